using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Stats;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.UI;

/// <summary>One kind of match in the statistics table; it shows only once a match of its kind is recorded.</summary>
public sealed class StatisticsRow : Component
{
    /// <summary>Shown in the level column of a local match, which has none.</summary>
    public const string NoFigure = "\u2014";

    public GameMode mode;
    public MatchType matchType;
    public ComputerLevel? level;

    /// <summary>The light band behind every other row shown, for the eye to follow a row across.</summary>
    public Image? stripe;

    /// <summary>The figure cells, in the table's column order after the match and level columns.</summary>
    public Label[] figures = [];

    /// <summary>Fills the row from its line, or hides it when there is none; whether it shows. <paramref name="striped"/> bands it.</summary>
    public bool Fill(StatsRecord record, bool striped)
    {
        var line = record.Find(mode, matchType, level);
        if (stripe is not null) stripe.Enabled = striped;
        SceneObject.SetActive(line is not null);
        if (line is null) return false;
        string[] texts =
        [
            Number(line.played), Number(line.won), $"{line.streak} / {line.bestStreak}",
            line.fastestWinRolls > 0 ? Number(line.fastestWinRolls) : NoFigure,
            $"{line.capturesMade} / {line.capturesSuffered}", Number(line.hintsUsed),
        ];
        for (var i = 0; i < figures.Length && i < texts.Length; i++) figures[i].Text = texts[i];
        return true;
    }

    /// <summary>The row's kind and figures as one word for the state log: mode.type.level:played,won,streak,best,fastest,made,suffered,hints.</summary>
    public string Describe(StatsRecord record)
    {
        var line = record.Find(mode, matchType, level)!;
        var kind = $"{mode}.{matchType}.{level?.ToString() ?? "-"}".ToLowerInvariant();
        return $"{kind}:{line.played},{line.won},{line.streak},{line.bestStreak},{line.fastestWinRolls},{line.capturesMade},{line.capturesSuffered},{line.hintsUsed}";
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
