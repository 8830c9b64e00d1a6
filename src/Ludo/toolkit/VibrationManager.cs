using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Toolkit;

/// <summary>
/// Plays short haptic impacts behind one on/off switch and a minimum gap, so a burst of requests gives a
/// single buzz. The forced forms skip the gap but still push the next gap-tested impact back.
/// Time is the scaled game time, so while the game is paused the clock the gap is measured on stands still.
/// </summary>
public sealed class VibrationManager : Component
{
    private const float Never = -1f;

    public static VibrationManager? instance { get => LoopLocal.Get<VibrationManager>(); private set => LoopLocal.Set(value); }

    /// <summary>Milliseconds that must pass (strictly more) between two gap-tested impacts.</summary>
    public float DelayBetweenVibration = 100f;

    /// <summary>Milliseconds of game time of the last impact; -1 until one has played.</summary>
    public float LastVibrationStartedAt = Never;

    public bool VibrationAllowed = true;

    /// <summary>Where impacts go; a recorder unless the scene or a test sets another device.</summary>
    public IHapticsDevice? haptics;

    private float Now => (float)(Time.Time * 1000.0);

    public void ToggleVibration(int value) => VibrationAllowed = value != 0;

    public void ToggleVibration(bool value) => VibrationAllowed = value;

    public bool IsVibrationOn() => VibrationAllowed;

    public void PlayHapticLight() => PlayGapTested(HapticImpact.Light);

    public void PlayHapticMedium() => PlayGapTested(HapticImpact.Medium);

    public void PlayHapticHeavy() => PlayGapTested(HapticImpact.Heavy);

    public void PlayHapticLightForced() => PlayForced(HapticImpact.Light);

    public void PlayHapticMediumForced() => PlayForced(HapticImpact.Medium);

    public void PlayHapticHeavyForced() => PlayForced(HapticImpact.Heavy);

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        haptics ??= new RecordedHaptics(Time, Loop.Log);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void PlayGapTested(HapticImpact impact)
    {
        if (!VibrationAllowed) return;
        // The very first impact always plays; after that the gap must exceed the delay.
        if (LastVibrationStartedAt != Never && Now - LastVibrationStartedAt <= DelayBetweenVibration) return;
        haptics?.Play(impact);
        LastVibrationStartedAt = Now;
    }

    private void PlayForced(HapticImpact impact)
    {
        if (!VibrationAllowed) return;
        haptics?.Play(impact);
        LastVibrationStartedAt = Now;
    }
}
