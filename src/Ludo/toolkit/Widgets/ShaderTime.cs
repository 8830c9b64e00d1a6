using Ludo.Engine.Core;
using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit.Widgets;

/// <summary>
/// The clock every shader reads as "ShaderTime": it climbs at <see cref="_speed"/> units per second of game
/// time, one fixed-rate step at a time, and starts over from where it began once it reaches <see cref="_max"/>.
/// A flash of the overlay sets it back to 0 when it is well on its way, so flashes and shader effects line up.
/// </summary>
public sealed class ShaderTime : Component
{
    public const string GlobalName = "ShaderTime";

    /// <summary>The share of <see cref="_max"/> the clock must have passed for a flash to reset it.</summary>
    public const float ResetThreshold = 0.7f;

    public float _speed = 1f;
    public float _max;
    public float _time;

    /// <summary>The running climb; stopping it holds the clock where it stands.</summary>
    public TimedSequence? _timeSequence;

    private bool started;

    // Where the running climb began, and starts over from.
    private float loopStart;

    /// <summary>Climbs from the present time to <see cref="_max"/> and starts over from the present time, without end.</summary>
    public void StartShaderTimer()
    {
        loopStart = _time;
        if (!(_max > loopStart) || !(_speed > 0f))
            Loop.Log.Error($"ShaderTime on {SceneObject.Name} needs a maximum above {loopStart} and a positive speed; the clock stands still.");
        _timeSequence = StartSequence(Climb());
    }

    /// <summary>Back to 0 and climbing again, but only once the clock has passed 70 % of its maximum.</summary>
    public void ResetTimer()
    {
        if (!(_time > ResetThreshold * _max)) return;
        StopSequence(_timeSequence);
        _time = 0f;
        Write();
        StartShaderTimer();
    }

    protected override void Start()
    {
        started = true;
        CommonStuffs.OnFlashEvent += ResetTimer;
        StartShaderTimer();
    }

    // Timed sequences end with their object; a clock switched off and on again carries on from where it stood.
    protected override void OnEnable()
    {
        if (started && _timeSequence is not { IsRunning: true }) _timeSequence = StartSequence(Climb());
    }

    protected override void OnDestroy() => CommonStuffs.OnFlashEvent -= ResetTimer;

    private IEnumerator<Wait?> Climb()
    {
        while (true)
        {
            yield return Wait.FixedStep;
            var span = _max - loopStart;
            if (span > 0f && _speed > 0f)
            {
                // The part past the maximum carries into the next round, as a looping animation does.
                var climbed = _time - loopStart + _speed * Time.FixedDeltaTime;
                _time = loopStart + (climbed >= span ? climbed % span : climbed);
            }
            Write();
        }
    }

    private void Write() => Loop.Display.ShaderGlobals.SetFloat(GlobalName, _time);
}
