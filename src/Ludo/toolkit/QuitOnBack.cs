using Ludo.Engine.Core;

namespace Ludo.Toolkit;

/// <summary>Closes the app on the back key, for a screen that has nothing to go back to, such as a demo.</summary>
public sealed class QuitOnBack : Component
{
    protected override void OnEnable() => Loop.Events.BackPressed += Quit;

    protected override void OnDisable() => Loop.Events.BackPressed -= Quit;

    private void Quit()
    {
        Loop.Log.Log("Back key: quitting.");
        Loop.RequestQuit();
    }
}
