/*
 * Tests the settings pop-up together with the parts it drives: SettingManager, AudioManager and
 * VibrationManager, in a real GameLoop that is stepped by hand. The constructor wires the objects,
 * but the stored record is read and applied only on the first loop.Step, so a test either plants a
 * record before that step or takes it first and works from the defaults. A tap or slider change
 * goes from a row to the manager's settingData and from there to the volumes, the vibration switch
 * and the row itself. Storage lags behind memory until the pop-up hides, which is why the helpers
 * read the two separately.
 */
using System.Numerics;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Tests.Game;
using Ludo.Toolkit;
using Ludo.Game;

namespace Ludo.Tests.Toolkit;

/// <summary>The toolkit settings pop-up with its three rows, its store, the audio manager and the haptics switch.</summary>
public sealed class SettingMenuTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The manager's own key, so a test can plant a record before the manager starts and read back
    /// what it wrote.
    /// </summary>
    private const string Key = SettingManager.settingDataKey;
    /// <summary>
    /// The two colours need only differ, so that a lit button can be told from an unlit one.
    /// </summary>
    private static readonly Color On = new(0.2f, 0.8f, 0.3f);
    private static readonly Color Off = new(0.5f, 0.5f, 0.5f);

    private readonly TestDataFolder folder = new();
    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly AudioManager audio;
    private readonly VibrationManager vibration;
    private readonly SettingManager manager;
    /// <summary>
    /// Not readonly: the later-scene test puts the new scene's pop-up here, and Item looks rows up
    /// through this field.
    /// </summary>
    private SettingMenu menu;

    public SettingMenuTests()
    {
        var log = new DevLog(false);
        // Subscribed before the loop is built, so lines written while it is being set up are
        // caught as well.
        log.LineWritten += lines.Add;
        // The data folder belongs to this test instance, so no record left by another test can be
        // loaded in place of the defaults.
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, DataFolder = folder.Path, RethrowHookErrors = true, Log = log });
        var scene = loop.Scenes.ActiveScene;
        audio = scene.CreateObject("Audio").AddComponent<AudioManager>();
        // One entry for each volume group, added before the first step, so both groups have a
        // source when the stored volumes are applied.
        Entry("Music", AudioGroup.MUSIC);
        Entry("Hop", AudioGroup.SFX);
        vibration = scene.CreateObject("Haptics").AddComponent<VibrationManager>();
        manager = scene.CreateObject("Settings").AddComponent<SettingManager>();
        menu = BuildMenu(scene);
    }

    public void Dispose()
    {
        // The loop shuts down first, while the folder it stores its records in still exists.
        loop.Shutdown();
        folder.Dispose();
    }

    private void Entry(string id, AudioGroup group)
    {
        var entry = new AudioData { identifier = id, Group = group, Volume = 1f };
        entry.AudioSources.Add(audio.SceneObject.CreateChild(id).AddComponent<AudioSource>());
        audio.AudioDataList.Add(entry);
    }

    private static SettingMenu BuildMenu(Scene scene)
    {
        // Takes the scene as a parameter and touches no instance state, so the same builder serves
        // both the constructor and the scene registered as "Later". Every reference is set here by
        // hand before the menu's first step.
        var o = scene.CreateObject("SettingMenu", isRect: true);
        var menu = o.AddComponent<SettingMenu>();
        menu.canvasGroup = o.AddComponent<CanvasGroup>();
        var holder = o.CreateChild("Holder");
        menu.holderTransform = holder.Transform;
        menu.closeButton = holder.CreateChild("Close").AddComponent<Button>();
        menu.homeButton = holder.CreateChild("Home").AddComponent<Button>();
        // Sits beside the holder and not under it, so the button that opens the pop-up is no part
        // of the panel that is scaled.
        menu.settingButton = o.CreateChild("Open").AddComponent<Button>();
        menu.SettingItemInfos.Add(Row(holder, SettingItemType.MUSIC, withSlider: true));
        menu.SettingItemInfos.Add(Row(holder, SettingItemType.SFX, withSlider: true));
        menu.SettingItemInfos.Add(Row(holder, SettingItemType.HAPTIC, withSlider: false));
        return menu;
    }

    private static SettingMenuItemInfo Row(SceneObject parent, SettingItemType type, bool withSlider)
    {
        var o = parent.CreateChild(type.ToString());
        var item = o.AddComponent<SettingMenuItem>();
        var button = o.CreateChild("Button");
        item.Button = button.AddComponent<Button>();
        item.ButtonBGImage = button.AddComponent<Image>();
        item.ButtonIcon = button.CreateChild("Icon").AddComponent<Image>();
        // The haptics row leaves Slider unset. Its state is therefore read from the row's Value, 1
        // for on and 0 for off.
        if (withSlider) item.Slider = o.CreateChild("Slider").AddComponent<Slider>();
        item.EnableColor = On;
        item.DisableColor = Off;
        return new SettingMenuItemInfo { ItemType = type, MenuItem = item };
    }

    /// <summary>
    /// Needs a row of that type in the current menu. GetItemInfo gives null for a type without one,
    /// and the lookup would then throw.
    /// </summary>
    private SettingMenuItem Item(SettingItemType type) => menu.GetItemInfo(type)!.MenuItem!;

    /// <summary>
    /// Reads through the loop's object store and not from the manager, so a change that is still
    /// only in memory doesn't show here.
    /// </summary>
    private SettingData Stored() => loop.Objects.Load<SettingData>(Key)!;

    /// <summary>
    /// Meant for MUSIC and SFX only: every other type, HAPTIC included, falls through to the
    /// effects volume. Field has the same limit.
    /// </summary>
    private float Volume(SettingItemType type) => type == SettingItemType.MUSIC ? audio.musicVolume : audio.sfxVolume;

    private float Field(SettingItemType type) => type == SettingItemType.MUSIC ? manager.settingData.MusicValue : manager.settingData.SfxValue;

    private void Run(float seconds)
    {
        // Counts unscaled time, so it also ends when a test has set TimeScale to 0. The small
        // margin in the loop condition stops rounding from adding a frame: 0.35 s is 21 frames of
        // 1/60 s, and a sum a hair below the end would otherwise run a 22nd.
        var end = loop.Time.UnscaledTime + seconds;
        while (loop.Time.UnscaledTime < end - 1e-6) loop.Step(Frame);
    }

    [Fact]
    public void A_fresh_install_stores_the_defaults_at_once_and_applies_them()
    {
        // Building the objects writes nothing; the record appears with the first step.
        Assert.False(loop.Objects.Exists(Key));

        loop.Step(Frame);

        var stored = Stored();
        Assert.Equal((0.5f, 0.5f, true), (stored.MusicValue, stored.SfxValue, stored.HapticValue));
        Assert.Equal((0.5f, 0.5f), (audio.musicVolume, audio.sfxVolume));
        Assert.True(vibration.VibrationAllowed);
        Assert.Equal(0.5f, Item(SettingItemType.MUSIC).Value);
        Assert.Equal(1f, Item(SettingItemType.HAPTIC).Value);
    }

    [Fact]
    public void A_stored_record_is_loaded_and_applied_when_the_store_starts()
    {
        // Saved before the first step because the manager reads the record as it starts. Each
        // value differs from its default, so a record that was ignored would show.
        loop.Objects.Save(Key, new SettingData { MusicValue = 0.2f, SfxValue = 0.8f, HapticValue = false });

        loop.Step(Frame);

        Assert.Equal((0.2f, 0.8f), (audio.musicVolume, audio.sfxVolume));
        Assert.False(vibration.VibrationAllowed);
        Assert.Equal(0.2f, Item(SettingItemType.MUSIC).Slider!.Value);
        Assert.Equal(0.8f, Item(SettingItemType.SFX).Slider!.Value);
        Assert.Equal(0f, Item(SettingItemType.HAPTIC).Value);
    }

    /// <summary>
    /// Finite values go to the nearer end of the range. 1e308 is far beyond the largest float,
    /// about 3.4e38, yet must still end at 1, and its negative at 0. NaN has no nearer end and
    /// becomes the default 0.5. The last three are quoted because JSON has no number literal for
    /// them.
    /// </summary>
    [Theory]
    [InlineData("5", 1f)]
    [InlineData("1e308", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("-1e308", 0f)]
    [InlineData("\"NaN\"", 0.5f)]
    [InlineData("\"Infinity\"", 1f)]
    [InlineData("\"-Infinity\"", 0f)]
    public void A_stored_volume_out_of_range_is_brought_within_zero_and_one_with_one_line_keeping_the_rest(string stored, float applied)
    {
        // Doubled braces stand for single ones in the interpolated string. The stored text goes in
        // as it is, so a quoted case becomes a JSON string and the others become numbers.
        WriteRecord($"{{\"MusicValue\": {stored}, \"SfxValue\": 0.25, \"HapticValue\": false}}");

        loop.Step(Frame);

        Assert.Equal(applied, manager.settingData.MusicValue);
        Assert.Equal(applied, audio.musicVolume);
        Assert.Equal((0.25f, false), (manager.settingData.SfxValue, manager.settingData.HapticValue));
        // Exactly one such line may appear, even though a single record holds two volumes.
        Assert.Single(lines, l => l.Message.StartsWith("The stored volumes", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ends count as within range. 1e-50 is too small for a float and reads as 0, so it too
    /// must pass without a line.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("0.7")]
    [InlineData("1e-50")]
    public void A_stored_volume_within_range_is_kept_without_a_line(string stored)
    {
        WriteRecord($"{{\"MusicValue\": {stored}, \"SfxValue\": {stored}}}");

        loop.Step(Frame);

        // Parsed with the invariant culture, so that "0.7" means the same on a machine that writes
        // decimals with a comma.
        Assert.Equal(float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture), manager.settingData.MusicValue);
        Assert.Empty(lines);
    }

    /// <summary>The record's file as a person editing it by hand could leave it.</summary>
    private void WriteRecord(string json)
    {
        // Saving and flushing first lets the store choose the file's name and create it; only then
        // is the content replaced. Call this before the first step, because the manager reads the
        // record then. Single throws unless exactly one file name begins with the key.
        loop.Objects.Save(Key, new SettingData());
        loop.Objects.Flush();
        var file = Directory.GetFiles(Path.Combine(folder.Path, "objects"), Key + "*").Single();
        File.WriteAllText(file, json);
    }

    /// <summary>
    /// The limit for "low" is 0.1 and includes it: 0.1 goes to 1, while 0.11 goes to 0. The tap is
    /// checked in the settings, in the audio manager and on the slider, since all three must agree.
    /// </summary>
    [Theory]
    [InlineData(SettingItemType.MUSIC, 0.1f, 1f)]
    [InlineData(SettingItemType.MUSIC, 0.11f, 0f)]
    [InlineData(SettingItemType.MUSIC, 0f, 1f)]
    [InlineData(SettingItemType.MUSIC, 1f, 0f)]
    [InlineData(SettingItemType.SFX, 0.1f, 1f)]
    [InlineData(SettingItemType.SFX, 0.11f, 0f)]
    public void A_volume_button_tap_turns_a_low_volume_full_on_and_any_other_off(SettingItemType type, float before, float after)
    {
        loop.Step(Frame);
        manager.UpdateValue(type, before);

        Item(type).Button!.OnClick.Invoke();

        Assert.Equal(after, Field(type));
        Assert.Equal(after, Volume(type));
        Assert.Equal(after, Item(type).Slider!.Value);
    }

    [Fact]
    public void The_haptics_button_flips_the_vibration_switch_both_ways()
    {
        loop.Step(Frame);
        var button = Item(SettingItemType.HAPTIC).Button!;

        // The default is on, so the first tap switches off and the second one back on.
        button.OnClick.Invoke();
        Assert.False(vibration.VibrationAllowed);
        Assert.False(manager.settingData.HapticValue);

        button.OnClick.Invoke();
        Assert.True(vibration.VibrationAllowed);
        Assert.True(manager.settingData.HapticValue);
    }

    [Fact]
    public void A_slider_change_lives_in_memory_and_reaches_storage_only_when_the_pop_up_hides()
    {
        loop.Step(Frame);

        Item(SettingItemType.SFX).Slider!.Value = 0.3f;

        Assert.Equal(0.3f, manager.settingData.SfxValue);
        Assert.Equal(0.3f, audio.sfxVolume);
        // The stored value is still the default 0.5 although memory and the audio manager already
        // have 0.3. Only Hide writes it.
        Assert.Equal(0.5f, Stored().SfxValue);
        menu.Hide();
        Assert.Equal(0.3f, Stored().SfxValue);
    }

    /// <summary>
    /// NaN belongs with the negatives here, but it fails every comparison, so a plain test for less
    /// than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.001f)]
    [InlineData(float.NaN)]
    public void A_negative_value_leaves_the_field_unchanged_and_applies_it_again(float value)
    {
        loop.Step(Frame);
        manager.UpdateValue(SettingItemType.MUSIC, 0.7f);
        manager.UpdateValue(SettingItemType.HAPTIC, 0f);
        // These three lines knock the volume, the slider and the vibration switch out of step with
        // the settings. Without that, the checks below would pass even if the update did nothing.
        // The slider is set without notifying, or its 0.4 would be taken over as the new music
        // value.
        audio.SetVolume(AudioGroup.MUSIC, 0.2f);
        Item(SettingItemType.MUSIC).Slider!.SetValueWithoutNotify(0.4f);
        vibration.VibrationAllowed = true;

        manager.UpdateValue(SettingItemType.MUSIC, value);
        manager.UpdateValue(SettingItemType.HAPTIC, value);

        Assert.Equal(0.7f, manager.settingData.MusicValue);
        Assert.Equal(0.7f, audio.musicVolume);
        Assert.Equal(0.7f, Item(SettingItemType.MUSIC).Slider!.Value);
        Assert.False(manager.settingData.HapticValue);
        Assert.False(vibration.VibrationAllowed);
    }

    [Fact]
    public void Showing_reloads_the_stored_record_and_fades_in_on_unscaled_time_blocking_input()
    {
        loop.Step(Frame);
        var shown = new List<bool>();
        menu.OnMenuShowEvent += shown.Add;
        // An unsaved change: showing the pop-up reloads the record, so this 0.3 must give way to
        // the stored 0.5.
        Item(SettingItemType.MUSIC).Slider!.Value = 0.3f;
        loop.Time.TimeScale = 0f;

        menu.settingButton!.OnClick.Invoke();

        Assert.Equal(0.5f, manager.settingData.MusicValue);
        // Input is blocked from the very first moment, while the pop-up is still fully
        // transparent. TimeScale is 0, so the fade can only finish on unscaled time.
        Assert.Equal(0f, menu.canvasGroup!.Alpha);
        Assert.True(menu.canvasGroup.BlocksRaycasts);
        Run(0.35f);
        Assert.Equal(1f, menu.canvasGroup.Alpha);
        Assert.Equal(Vector3.One, menu.holderTransform!.LocalScale);
        Assert.Equal(new[] { true }, shown);
    }

    [Fact]
    public void Home_hides_the_pop_up_letting_taps_through_and_then_says_so()
    {
        loop.Step(Frame);
        var heard = new List<string>();
        menu.OnMenuShowEvent += shown => heard.Add(shown ? "shown" : "hidden");
        menu.OnClickHomeEvent += () => heard.Add("home");
        menu.Show();
        Run(0.35f);

        menu.homeButton!.OnClick.Invoke();
        Run(0.25f);

        // The order matters: a listener to the home event finds the pop-up already reported as
        // hidden.
        Assert.Equal(new[] { "shown", "hidden", "home" }, heard);
        Assert.Equal(0f, menu.canvasGroup!.Alpha);
        Assert.False(menu.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void The_close_button_stores_the_settings()
    {
        loop.Step(Frame);
        Item(SettingItemType.HAPTIC).Button!.OnClick.Invoke();

        menu.closeButton!.OnClick.Invoke();

        Assert.False(Stored().HapticValue);
    }

    [Fact]
    public void A_pop_up_of_a_later_scene_is_answered_by_the_lasting_store()
    {
        loop.Step(Frame);
        // The first pop-up is destroyed and a step taken before the next scene loads, so that
        // Instance has to move on to the new one.
        menu.SceneObject.Destroy();
        loop.Step(Frame);
        loop.Scenes.Register("Later", scene => BuildMenu(scene));
        var later = loop.Scenes.LoadScene("Later")!;
        menu = later.FindComponent<SettingMenu>()!;
        loop.Step(Frame);

        // Music stands at the default 0.5, above the 0.1 limit, so the tap turns it off. The
        // manager was made with the first scene and still answers.
        Item(SettingItemType.MUSIC).Button!.OnClick.Invoke();

        Assert.Same(menu, SettingMenu.Instance);
        Assert.Equal(0f, manager.settingData.MusicValue);
        Assert.Equal(0f, audio.musicVolume);
        Assert.Equal(0f, Item(SettingItemType.MUSIC).Slider!.Value);
    }

    [Fact]
    public void The_store_survives_scene_changes_and_a_second_one_is_removed()
    {
        // Added before the first step, so both managers start in the same frame. The earlier one
        // keeps Instance and moves to the lasting scene; the later one goes, together with its
        // object.
        var second = loop.Scenes.ActiveScene.CreateObject("MoreSettings").AddComponent<SettingManager>();
        loop.Step(Frame);

        Assert.Same(loop.Scenes.Lasting, manager.SceneObject.Scene);
        Assert.Same(manager, SettingManager.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(1f, true, 1f)]
    [InlineData(0.5f, true, 1f)]
    [InlineData(0f, false, 0.8f)]
    public void A_row_lights_its_button_and_sizes_its_icon_by_its_value(float value, bool lit, float iconScale)
    {
        loop.Step(Frame);
        var item = Item(SettingItemType.SFX);
        // Starts the row from the mirrored value, so that for 1 and 0 the colour and the icon
        // really have to change. For 0.5 the mirrored value is the same, and only the end state is
        // checked.
        item.SetValue(1f - value);
        Run(0.35f);
        // Stops game time, so the icon reaches its size only if it is animated on unscaled time.
        loop.Time.TimeScale = 0f;

        item.SetValue(value);
        Run(0.35f);

        Assert.Equal(lit ? On : Off, item.ButtonBGImage!.Color);
        Assert.Equal(new Vector3(iconScale, iconScale, iconScale), item.ButtonIcon!.Transform.LocalScale);
    }

    /// <summary>
    /// The limits themselves don't shake: 0.1 and 0.9 stay still, 0.05 and 0.95 shake.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.9f, false)]
    [InlineData(0.95f, true)]
    public void A_row_shakes_its_button_only_near_either_end_of_the_range(float value, bool shakes)
    {
        loop.Step(Frame);
        var item = Item(SettingItemType.MUSIC);

        item.SetValue(value);

        // Asked without a step in between, because the tween is registered during SetValue itself.
        Assert.Equal(shakes, loop.Tweens.IsTweening(item.Button!.Transform));
    }

    [Fact]
    public void The_settings_button_can_be_hidden_and_shown_again()
    {
        loop.Step(Frame);

        menu.ToggleSettingsButton(false);
        Assert.False(menu.settingButton!.SceneObject.ActiveSelf);

        menu.ToggleSettingsButton(true);
        Assert.True(menu.settingButton.SceneObject.ActiveSelf);
        // NONE has no row in this menu, and the lookup answers null without throwing.
        Assert.Null(menu.GetItemInfo(SettingItemType.NONE));
    }
}
