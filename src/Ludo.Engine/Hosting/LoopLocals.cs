using System.Runtime.CompilerServices;

namespace Ludo.Engine.Hosting;

/// <summary>
/// What one loop keeps by type: a game's managers and the state it would otherwise hold in statics. At most
/// one value per type. Reads take no lock, so the loop's own thread reads at the cost of an array index;
/// writes are serialised, so a worker thread that entered the loop (see <see cref="GameLoop.Enter"/>) may
/// make a holder at the same time as the loop's thread without either one's being lost.
/// </summary>
public sealed class LoopLocals
{
    private readonly object gate = new();
    private object?[] slots = new object?[SlotIndex.Count + 8];

    /// <summary>The value kept for T; null when there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : class
    {
        var index = Slot<T>.Index;
        var current = Volatile.Read(ref slots);
        // PERF: registered values are always of type T, so the cast needs no check.
        return index < current.Length ? Unsafe.As<T>(current[index]) : null;
    }

    /// <summary>Keeps <paramref name="value"/> for T (null forgets it).</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (gate) SlotsFor(Slot<T>.Index)[Slot<T>.Index] = value;
    }

    /// <summary>The value kept for T, made with its parameterless constructor the first time it is asked for.</summary>
    public T GetOrCreate<T>() where T : class, new() => Get<T>() ?? Create<T>();

    private T Create<T>() where T : class, new()
    {
        lock (gate)
        {
            var all = SlotsFor(Slot<T>.Index);
            if (all[Slot<T>.Index] is T made) return made;
            made = new T();
            all[Slot<T>.Index] = made;
            return made;
        }
    }

    // Under the gate: the array grows by a copy that is published whole, so a reader sees the old or the new one.
    private object?[] SlotsFor(int index)
    {
        var current = slots;
        if (index < current.Length) return current;
        var grown = new object?[Math.Max(index + 1, current.Length * 2)];
        Array.Copy(current, grown, current.Length);
        Volatile.Write(ref slots, grown);
        return grown;
    }

    /// <summary>A number per type, the same in every loop, given out when a type is first used as a key.</summary>
    private static class Slot<T>
    {
        public static readonly int Index = SlotIndex.Next();
    }

    private static class SlotIndex
    {
        // Only hands out numbers for types, the same for every loop; it holds no loop's state.
        private static int count;

        public static int Count => Volatile.Read(ref count);

        public static int Next() => Interlocked.Increment(ref count) - 1;
    }
}
