using Ludo.Engine.Diagnostics;
using Ludo.Engine.Timing;

namespace Ludo.Toolkit;

/// <summary>
/// The desktop's haptics: there is no device to buzz, so every impact is kept with its game time, for
/// tests and for anyone wondering why nothing shook. The log says so once, at the first impact.
/// </summary>
public sealed class RecordedHaptics : IHapticsDevice
{
    private readonly FrameTime time;
    private readonly DevLog log;
    private readonly List<RecordedImpact> impacts = new();

    public RecordedHaptics(FrameTime time, DevLog log)
    {
        this.time = time;
        this.log = log;
    }

    public IReadOnlyList<RecordedImpact> Impacts => impacts;

    public void Play(HapticImpact impact)
    {
        if (impacts.Count == 0) log.Log("Haptics: no vibration device on the desktop; impacts are only recorded.");
        impacts.Add(new RecordedImpact(impact, time.Time));
    }
}
