using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Game.Rules;

namespace Ludo.Stats;

/// <summary>
/// Keeps the statistics in the object store. It counts a match's rolls, captures and hints in memory as
/// they happen and records the match once, when it is won: in the same step that raises the stored count
/// of matches played, just before the result screen is asked for, so the two always move together. A
/// match that is left is recorded when it is continued and won; its counts before a continue are lost,
/// and it takes no part in the fastest win. A stored record that cannot be read or used gives empty
/// figures with one log line and is set aside; nothing else in the data folder is touched.
/// </summary>
public sealed class MatchStatistics : Component
{
    public const string Key = "matchStatistics";

    public static MatchStatistics? Instance { get => LoopLocal.Get<MatchStatistics>(); private set => LoopLocal.Set(value); }

    /// <summary>The computer's level, asked as a match against it starts (and is continued); the game scene points it at the match's level.</summary>
    public Func<ComputerLevel> computerLevel = static () => ComputerLevel.Normal;

    /// <summary>
    /// Whether each recorded match is written to the object store (on unless switched off). Off, the
    /// figures live in memory only: for matches nobody looks back on, such as the simulator's.
    /// </summary>
    public bool WritesToStore { get; set; } = true;

    /// <summary>The figures, as recorded so far.</summary>
    public StatsRecord Record { get; private set; } = new();

    /// <summary>Raised when a match is recorded and when the figures are reset.</summary>
    public event Action? Changed;

    private readonly MatchTally tally = new();
    private GameManager? game;
    private ComputerLevel? level;

    /// <summary>
    /// A hint was used in the match in play; it is counted when the match is recorded. Called by
    /// <see cref="PersonHint"/> once per choice it shows a hint for; outside a match it counts nothing.
    /// </summary>
    public void RecordHint()
    {
        if (game is { isGameStart: true }) tally.Hint();
    }

    /// <summary>Clears every figure and the stored count of matches played, so the screen and the count agree from zero.</summary>
    public void Reset()
    {
        Record = new StatsRecord();
        Save();
        if (game is not null) game.TotalMatchPlayed = 0;
        Changed?.Invoke();
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Record = LoadUsable() ?? new StatsRecord();
        game = GameManager.Instance;
        if (game is null) return;
        game.OnGameStart += OnGameStart;
        game.OnRolled += OnRolled;
        game.OnMoveDecided += OnMoveDecided;
        game.OnGameComplete += OnGameComplete;
    }

    protected override void OnDestroy()
    {
        if (game is not null)
        {
            game.OnGameStart -= OnGameStart;
            game.OnRolled -= OnRolled;
            game.OnMoveDecided -= OnMoveDecided;
            game.OnGameComplete -= OnGameComplete;
        }
        if (Instance == this) Instance = null;
    }

    private void OnGameStart()
    {
        tally.Begin(game!.IsContinued);
        level = game.gameMode == GameMode.COMPUTER ? computerLevel() : null;
    }

    private void OnRolled(PlayerDataType colour, int value) => tally.Rolled((int)colour);

    private void OnMoveDecided(MoveResult move)
    {
        if (move.Has(MoveOutcome.Captured)) tally.Captured(IsPerson(move.Colour), IsPerson(move.CapturedColour));
    }

    private void OnGameComplete()
    {
        var match = game!;
        Span<int> ranked = stackalloc int[MatchPosition.SeatCount];
        if (MatchRules.Ranking(match.Position, ranked) == 0) return;
        var winner = ranked[0];
        Record.Add(new FinishedMatch(match.gameMode, match.matchType, level, IsPerson(winner),
            tally.Continued ? 0 : tally.Rolls(winner), tally.CapturesMade, tally.CapturesSuffered, tally.HintsUsed));
        Save();
        Changed?.Invoke();
    }

    /// <summary>Whether a person on this device plays the colour (in a local match any person's colour).</summary>
    private bool IsPerson(int colour) =>
        game!.GetPlayerController((PlayerDataType)colour) is { } controller && PersonTurn.IsPlayedHere(game, controller);

    private void Save()
    {
        if (WritesToStore) Loop.Objects.Save(Key, Record);
    }

    /// <summary>The stored figures when they can be used; unreadable content is set aside by the store itself, with its log line.</summary>
    private StatsRecord? LoadUsable()
    {
        var store = Loop.Objects;
        var stored = store.Load<StatsRecord>(Key);
        // Null is either nothing stored, unreadable content the store has just set aside, or a stored JSON null.
        if (stored is null && !store.Exists(Key)) return null;
        var problem = stored is null ? "is null" : stored.FindProblem();
        if (problem is null) return stored;
        store.SetAside(Key, $"holds no statistics that can be used: the record {problem}");
        return null;
    }
}
