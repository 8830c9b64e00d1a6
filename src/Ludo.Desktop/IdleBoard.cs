using Ludo.Engine.Core;
using Ludo.Game;
using Ludo.Setup;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Desktop;

/// <summary>
/// The benchmark's idle board: it leaves the lobby at once for a local match of four persons (the stored
/// match instead, when there is one, so a benchmark never overwrites it), and nobody touches the board,
/// so the first person's turn waits with the die hint bouncing. The first-match guide is counted as seen:
/// its spotlight darkens the whole window, an effect redrawn every frame, which is not the board at rest.
/// </summary>
internal sealed class IdleBoard : Component
{
    protected override void Start()
    {
        var game = GameManager.Instance;
        var views = UIManager.Instance;
        if (game is null || views is null)
        {
            Loop.Log.Error("IdleBoard: no game scene to open a match in");
            return;
        }
        if (game.CheckSaveDataAvailable())
        {
            views.Continue();
            return;
        }
        Loop.Preferences.SetInt(GameConstant.guideSeenKey, 1);
        var selection = SelectionManager.Instance ?? SceneObject.AddComponent<SelectionManager>();
        var persons = game.sortSequence.Select(colour => (colour, PlayerSelectType.HUMAN)).ToList();
        if (selection.SetLocalMatch(game, MatchType.Classic, persons)) views.Play();
    }
}
