using System.Globalization;
using System.Text;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Stats;

namespace Ludo.UI;

/// <summary>
/// The statistics screen: the matches played (the stored count the match end raises), the wins and the
/// best streak, and a table with a row per kind of match played, under a heading per mode. With nothing
/// played it says so. Its reset control asks first; its back control returns as the back key does.
/// </summary>
public sealed class UIStatisticsView : UIView
{
    public Button? closeButton;
    public Button? resetButton;
    public UIConfirmPrompt? resetPrompt;

    public Label? playedText;
    public Label? wonText;
    public Label? bestStreakText;

    /// <summary>Matches the stored count holds beyond the table's rows, as from before the figures were kept.</summary>
    public Label? earlierText;

    /// <summary>The table's card, its layout and its rows in order.</summary>
    public SceneObject? table;

    public VerticalLayoutGroup? tableLayout;
    public readonly List<StatisticsRow> rows = new();

    /// <summary>Each mode's heading, shown while one of its rows is.</summary>
    public readonly List<(SceneObject Heading, GameMode Mode)> headings = new();

    /// <summary>What shows when nothing has been played.</summary>
    public SceneObject? emptyNote;

    private MatchStatistics? statistics;

    /// <summary>The figures shown, as one word for the state log: played:N, then each row shown.</summary>
    public string Figures { get; private set; } = "";

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(GoBack);
        resetButton?.OnClick.AddListener(AskReset);
        if (resetPrompt is not null) resetPrompt.Confirmed += Reset;
        statistics = MatchStatistics.Instance;
        if (statistics is not null) statistics.Changed += Refresh;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        closeButton?.OnClick.RemoveListener(GoBack);
        resetButton?.OnClick.RemoveListener(AskReset);
        if (resetPrompt is not null) resetPrompt.Confirmed -= Reset;
        if (statistics is not null) statistics.Changed -= Refresh;
    }

    /// <summary>Fills the screen from the figures as they are now.</summary>
    public void Refresh()
    {
        var record = MatchStatistics.Instance?.Record ?? new StatsRecord();
        var played = GameManager.Instance?.TotalMatchPlayed ?? 0;
        var figures = new StringBuilder("played:").Append(played);
        var shown = 0;
        foreach (var row in rows)
        {
            if (!row.Fill(record, striped: shown % 2 == 1)) continue;
            shown++;
            figures.Append(';').Append(row.Describe(record));
        }
        foreach (var (heading, mode) in headings) heading.SetActive(rows.Exists(r => r.mode == mode && r.SceneObject.ActiveSelf));
        var lines = record.lines ?? [];
        SetText(playedText, played);
        SetText(wonText, lines.Sum(l => l.won));
        SetText(bestStreakText, lines.Count == 0 ? 0 : lines.Max(l => l.bestStreak));
        var earlier = played - record.Played;
        if (earlierText is not null)
        {
            earlierText.SceneObject.SetActive(earlier > 0);
            earlierText.Text = earlier == 1 ? "1 earlier match has no details" : $"{earlier} earlier matches have no details";
        }
        table?.SetActive(shown > 0);
        emptyNote?.SetActive(played == 0 && shown == 0);
        resetButton?.SceneObject.SetActive(played > 0 || shown > 0);
        tableLayout?.Rebuild();
        Figures = figures.ToString();
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void GoBack() => UIManager.Instance?.GoBackToPreviousView();

    private void AskReset() => resetPrompt?.Show();

    private static void Reset() => MatchStatistics.Instance?.Reset();
}
