namespace Ludo.Engine.Raylib;

/// <summary>
/// Gives memory back once painting has calmed down: a picture painted or uploaded leaves its pixels as
/// garbage on the managed heap and freed blocks in malloc's arenas (the GL driver's copies, the font
/// rasteriser's); both are kept by their owners unless asked. Asked once a burst of work is over, not per
/// picture, as each ask costs a full collection.
/// </summary>
internal sealed class HeapTidy
{
    /// <summary>Quiet frames after the last upload before the memory is given back.</summary>
    private const int QuietFrames = 30;

    private int framesToTidy = -1;

    /// <summary>Pixels were made or uploaded this frame.</summary>
    public void Used() => framesToTidy = QuietFrames;

    /// <summary>Once a frame; gives the memory back when the work has been quiet long enough.</summary>
    public void AfterFrame()
    {
        if (framesToTidy < 0 || --framesToTidy > 0) return;
        framesToTidy = -1;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
