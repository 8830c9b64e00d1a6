using Ludo.Engine.Core;
using Ludo.Game;
using Ludo.Setup;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Desktop;

/// <summary>
/// Opens a match straight away, since the lobby and the setup menu do not exist yet: the stored match
/// when there is one, otherwise a new one. A new match is pass-and-play (every colour played by a person
/// passing the mouse round), against the computer when <see cref="person"/> names the person's colour,
/// or all computer in watch mode, which starts the next match a few seconds after each one ends.
/// It starts after the match controller has set its defaults.
/// </summary>
internal sealed class StartupMatch : Component
{
    public int players = 4;
    public MatchType matchType = MatchType.Classic;
    public PlayerSelectType kind = PlayerSelectType.HUMAN;

    /// <summary>The person's colour in a match against the computer; none for a local match.</summary>
    public PlayerDataType? person;

    /// <summary>Seconds the finished board stays on show before watch mode starts the next match.</summary>
    private const float NextMatchDelay = 4f;

    private GameManager? game;

    protected override void Start()
    {
        game = GameManager.Instance;
        if (game is null)
        {
            Loop.Log.Error("StartupMatch: no game scene to start a match in");
            return;
        }
        if (kind == PlayerSelectType.COMPUTER) game.OnGameComplete += ScheduleNextMatch;
        if (game.CheckSaveDataAvailable())
        {
            game.ContinueGame();
            DiceManager.Instance?.SubscribeDice();
            return;
        }
        StartMatch();
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.OnGameComplete -= ScheduleNextMatch;
    }

    private void ScheduleNextMatch() => Schedule(nameof(StartMatch), NextMatchDelay, StartMatch);

    private void StartMatch()
    {
        if (game is null) return;
        var selection = SelectionManager.Instance ?? SceneObject.AddComponent<SelectionManager>();
        if (person is { } colour)
        {
            selection.SetComputerMatch(game, matchType, (PlayerNumber)(players - 2), colour);
        }
        else
        {
            // Two colours sit opposite each other, as in a match against the computer.
            var colours = Enumerable.Range(0, players).Select(i => (game.sortSequence[players == 2 ? i * 2 : i], kind)).ToList();
            selection.SetLocalMatch(game, matchType, colours);
        }
        game.GameStart();
        DiceManager.Instance?.SubscribeDice();
    }
}
