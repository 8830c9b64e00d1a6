namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// Which left-button transitions reach the game: a press only over the window and while up, a release
/// only after a press that counted. So every pointer-down gets its pointer-up, even when the button is
/// let go outside the window, and clicks elsewhere on the desktop never arrive.
/// </summary>
public sealed class ButtonGate
{
    private bool down;

    /// <summary>Whether this press counts.</summary>
    public bool Press(bool overWindow)
    {
        if (down || !overWindow) return false;
        down = true;
        return true;
    }

    /// <summary>Whether this release counts.</summary>
    public bool Release()
    {
        if (!down) return false;
        down = false;
        return true;
    }
}
