using Ludo.Engine.Core;
using Ludo.Engine.Scheduling;
using Ludo.Game;
using Ludo.Setup;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Desktop;

/// <summary>
/// Watch mode: the computer plays every colour. It leaves the lobby at once, for the stored match when
/// there is one, otherwise for a new local match, and a few seconds after each result screen opens it
/// starts the next match from there.
/// </summary>
internal sealed class WatchMode : Component
{
    public int players = 4;
    public MatchType matchType = MatchType.Classic;

    /// <summary>Seconds the result screen stays on show before the next match.</summary>
    private const float NextMatchDelay = 4f;

    private GameManager? game;

    protected override void Start()
    {
        game = GameManager.Instance;
        var views = UIManager.Instance;
        if (game is null || views is null)
        {
            Loop.Log.Error("WatchMode: no game scene to watch a match in");
            return;
        }
        game.OnGameComplete += ScheduleNextMatch;
        if (game.CheckSaveDataAvailable())
        {
            views.Continue();
            return;
        }
        SetUpMatch();
        views.Play();
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.OnGameComplete -= ScheduleNextMatch;
    }

    private void ScheduleNextMatch() => StartSequence(NextMatch());

    /// <summary>Waits for the result screen, lets it show, then presses its play-again control.</summary>
    private IEnumerator<Wait?> NextMatch()
    {
        if (UIManager.Instance?.FindView(UIViewType.GameOverMenu) is not UIGameOverView result) yield break;
        yield return Wait.Until(() => result.IsShown);
        yield return Wait.UnscaledSeconds(NextMatchDelay);
        SetUpMatch();
        result.OnClickPlayAgain();
    }

    private void SetUpMatch()
    {
        if (game is null) return;
        var selection = SelectionManager.Instance ?? SceneObject.AddComponent<SelectionManager>();
        // Two colours sit opposite each other, as in a match against the computer.
        var colours = Enumerable.Range(0, players)
            .Select(i => (game.sortSequence[players == 2 ? i * 2 : i], PlayerSelectType.COMPUTER))
            .ToList();
        selection.SetLocalMatch(game, matchType, colours);
    }
}
