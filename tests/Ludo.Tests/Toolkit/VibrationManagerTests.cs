/*
 * Checks when VibrationManager lets an impact through: vibration must be allowed, and an unforced
 * impact must also come more than 100 ms of game time after the last one played. The constructor
 * puts a manager into a fresh loop and steps it to 0.25 s. Tests then play impacts, move time on
 * with loop.Step alone, and read back what the recording device kept. Nothing depends on the wall
 * clock, so the gaps are the same on each run.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Toolkit;
using Ludo.Game;

namespace Ludo.Tests.Toolkit;

public sealed class VibrationManagerTests : IDisposable
{
    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly VibrationManager manager;

    public VibrationManagerTests()
    {
        var log = new DevLog(false);
        // Collects the log output in memory, so a test can count the lines the recorder writes.
        log.LineWritten += lines.Add;
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        manager = loop.Scenes.ActiveScene.CreateObject("Haptics").AddComponent<VibrationManager>();
        // Off the zero mark, so a stray "never played" reading of 0 would show.
        loop.Step(0.25f);
    }

    public void Dispose() => loop.Shutdown();

    /// <summary>
    /// The cast holds only while the manager still has its own desktop device. After a test puts
    /// another device in haptics, this throws, so such a test must read its own device instead.
    /// </summary>
    private RecordedHaptics Recorder => (RecordedHaptics)manager.haptics!;

    /// <summary>
    /// Maps a strength and a forced flag to the matching method, so theories can run over both.
    /// There is no default case: a pair that isn't listed plays nothing and raises no error.
    /// </summary>
    private static void Play(VibrationManager manager, HapticImpact impact, bool forced)
    {
        switch (impact, forced)
        {
            case (HapticImpact.Light, false): manager.PlayHapticLight(); break;
            case (HapticImpact.Medium, false): manager.PlayHapticMedium(); break;
            case (HapticImpact.Heavy, false): manager.PlayHapticHeavy(); break;
            case (HapticImpact.Light, true): manager.PlayHapticLightForced(); break;
            case (HapticImpact.Medium, true): manager.PlayHapticMediumForced(); break;
            case (HapticImpact.Heavy, true): manager.PlayHapticHeavyForced(); break;
        }
    }

    [Theory]
    [InlineData(50, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 2)]
    [InlineData(150, 2)]
    public void Two_light_impacts_play_twice_only_when_more_than_the_gap_apart(int milliseconds, int played)
    {
        // The first impact marks 250 ms. A second at 350 ms is exactly 100 ms later and is still
        // refused, while one at 351 ms plays, so the gap test is strict.
        manager.PlayHapticLight();
        loop.Step(milliseconds / 1000f);
        manager.PlayHapticLight();

        Assert.Equal(played, Recorder.Impacts.Count);
    }

    [Theory]
    [InlineData(HapticImpact.Light)]
    [InlineData(HapticImpact.Medium)]
    [InlineData(HapticImpact.Heavy)]
    public void The_very_first_gap_tested_impact_plays_at_its_strength_and_marks_the_time(HapticImpact impact)
    {
        // The value -1 stands for "never played". The mark is kept in milliseconds while the
        // recorder stamps seconds, hence 250 here against 0.25 in the recorded impact.
        Assert.Equal(-1f, manager.LastVibrationStartedAt);

        Play(manager, impact, forced: false);

        Assert.Equal(new[] { new RecordedImpact(impact, 0.25) }, Recorder.Impacts);
        Assert.Equal(250f, manager.LastVibrationStartedAt);
    }

    [Fact]
    public void Forced_impacts_skip_the_gap_and_push_the_next_gap_tested_one_back()
    {
        // The light impact marks 250 ms, then the forced ones play at 260 and 270 ms although each
        // is only 10 ms after the one before. Because they move the mark too, the last light
        // impact at 365 ms is refused and the mark stays at 270.
        manager.PlayHapticLight();
        loop.Step(0.01f);
        manager.PlayHapticHeavyForced();
        loop.Step(0.01f);
        manager.PlayHapticMediumForced();
        loop.Step(0.095f);
        // 115 ms after the first impact, but only 95 ms after the last forced one.
        manager.PlayHapticLight();

        Assert.Equal(new[] { HapticImpact.Light, HapticImpact.Heavy, HapticImpact.Medium }, Recorder.Impacts.Select(i => i.Impact));
        Assert.Equal(270f, manager.LastVibrationStartedAt, 0.01f);
    }

    [Theory]
    [InlineData(HapticImpact.Light, false)]
    [InlineData(HapticImpact.Medium, false)]
    [InlineData(HapticImpact.Heavy, false)]
    [InlineData(HapticImpact.Light, true)]
    [InlineData(HapticImpact.Medium, true)]
    [InlineData(HapticImpact.Heavy, true)]
    public void While_vibration_is_not_allowed_nothing_plays_and_the_last_time_stays(HapticImpact impact, bool forced)
    {
        // One allowed impact sets the mark, and the half second that follows is well past the gap.
        // Only the switch can then hold the next impact back, for forced and unforced calls alike.
        manager.PlayHapticLight();
        loop.Step(0.5f);
        manager.ToggleVibration(false);

        Play(manager, impact, forced);

        Assert.Single(Recorder.Impacts);
        Assert.Equal(250f, manager.LastVibrationStartedAt);
    }

    [Fact]
    public void At_time_scale_zero_the_clock_stands_still_so_impacts_stay_within_the_gap()
    {
        manager.PlayHapticLight();
        loop.Time.TimeScale = 0f;
        // Sixty steps add up to a full second of unscaled time, yet the manager's clock stays at
        // 250 ms because it follows scaled time.
        for (var i = 0; i < 60; i++) loop.Step(1f / 60f);

        manager.PlayHapticLight();
        Assert.Single(Recorder.Impacts);

        loop.Time.TimeScale = 1f;
        loop.Step(0.15f);
        manager.PlayHapticLight();
        Assert.Equal(2, Recorder.Impacts.Count);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-3, true)]
    public void The_int_switch_allows_vibration_for_anything_but_zero(int value, bool allowed)
    {
        // Starts from the opposite state, so the int overload has to change the switch for the
        // test to pass. For 0, vibration is on first and must end up off.
        manager.ToggleVibration(!allowed);

        manager.ToggleVibration(value);

        Assert.Equal(allowed, manager.IsVibrationOn());
        Assert.Equal(allowed, manager.VibrationAllowed);
    }

    [Fact]
    public void A_second_manager_is_removed_and_the_first_stays_registered()
    {
        var second = loop.Scenes.ActiveScene.CreateObject("MoreHaptics").AddComponent<VibrationManager>();
        // The check comes after a step, so the removal only has to be complete by then. The whole
        // scene object goes, not just the component.
        loop.Step(0.01f);

        Assert.Same(manager, VibrationManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_desktop_recorder_keeps_every_impact_and_logs_only_once()
    {
        // Uses forced calls because all three come at the same instant, where the gap test would
        // let only the first one through.
        manager.PlayHapticLightForced();
        manager.PlayHapticHeavyForced();
        manager.PlayHapticMediumForced();

        Assert.Equal(3, Recorder.Impacts.Count);
        Assert.Single(lines, l => l.Message.StartsWith("Haptics:"));
    }

    [Fact]
    public void Another_device_set_on_the_manager_gets_the_impacts()
    {
        var device = new ListDevice();
        // The device is swapped after the manager has set up its own, so this shows that the field
        // is read when an impact plays.
        manager.haptics = device;

        manager.PlayHapticMedium();

        Assert.Equal(new[] { HapticImpact.Medium }, device.Played);
    }

    private sealed class ListDevice : IHapticsDevice
    {
        public List<HapticImpact> Played { get; } = new();

        public void Play(HapticImpact impact) => Played.Add(impact);
    }
}
