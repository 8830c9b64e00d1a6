using System.Globalization;

namespace Ludo.Sim;

/// <summary>Which share of a run's matches one worker process plays: those whose index leaves remainder <see cref="Index"/> by <see cref="Count"/>.</summary>
internal readonly record struct WorkerPart(int Index, int Count)
{
    /// <summary>Reads "K/N" with 0 ≤ K &lt; N.</summary>
    public static WorkerPart? Parse(string? text)
    {
        var slash = text?.IndexOf('/') ?? -1;
        if (slash < 0) return null;
        var c = CultureInfo.InvariantCulture;
        if (!int.TryParse(text.AsSpan(0, slash), NumberStyles.None, c, out var index)) return null;
        if (!int.TryParse(text.AsSpan(slash + 1), NumberStyles.None, c, out var count)) return null;
        return index < count ? new WorkerPart(index, count) : null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Index}/{Count}");
}
