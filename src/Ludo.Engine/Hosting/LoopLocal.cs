using System.Runtime.CompilerServices;

namespace Ludo.Engine.Hosting;

/// <summary>
/// The values of the thread's current loop (<see cref="GameLoop.Current"/>), for code that reaches them
/// by a static name, such as a game's <c>Manager.Instance</c>. A thread with no current loop reads nothing,
/// and writing there is an error: nothing would ever read it back.
/// </summary>
public static class LoopLocal
{
    /// <summary>The current loop's value for T; null with none, or with no current loop.</summary>
    // PERF: inlined into each caller, so T is known there and its slot number is a constant rather than a
    // lookup through the shared generic code's dictionary on every read.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? Get<T>() where T : class => GameLoop.Current?.Locals.Get<T>();

    /// <summary>Keeps <paramref name="value"/> for T in the current loop (null forgets it).</summary>
    public static void Set<T>(T? value) where T : class => GameLoop.RequireCurrent(typeof(T)).Locals.Set(value);

    /// <summary>The current loop's holder of type T, made the first time it is asked for.</summary>
    public static T Of<T>() where T : class, new() => GameLoop.RequireCurrent(typeof(T)).Locals.GetOrCreate<T>();
}
