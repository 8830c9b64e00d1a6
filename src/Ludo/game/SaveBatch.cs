namespace Ludo.Game;

/// <summary>
/// One change of the match stored as one write: the saved match's updates inside the scope change the
/// record in memory, and its end stores the record once. A kill can then never store half of a change,
/// such as a finished pawn without its colour's count.
/// </summary>
public readonly struct SaveBatch : IDisposable
{
    private readonly SaveManager? save;

    private SaveBatch(SaveManager? save) => this.save = save;

    /// <summary>Starts a batch of <paramref name="save"/>'s writes; none (null) gives a scope that does nothing.</summary>
    public static SaveBatch Begin(SaveManager? save)
    {
        save?.BeginBatch();
        return new SaveBatch(save);
    }

    public void Dispose() => save?.EndBatch();
}
