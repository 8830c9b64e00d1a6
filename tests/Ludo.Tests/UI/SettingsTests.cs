/*
 * Checks the settings from stored value to effect: the switches, the game speed, the rate control
 * and the separate audio pop-up. Each test starts its own ScreenFixture; where a test is about
 * stored values, it writes them in beforeLoad, because start-up is what reads them. Taps go
 * through the settings card, which must be open and settled first, and the results are read back
 * from the preferences, the audio manager, the log or the controls. Read and Flip map a preference
 * key to its property and its switch, so one test body can serve four settings.
 */
using System.Numerics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Services;
using Ludo.Tests.Game;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Tests.UI;

public sealed class SettingsTests
{
    [Fact]
    public void A_fresh_install_has_sound_music_and_notifications_on_vibration_off_and_speed_one()
    {
        // No preference is written beforehand, so what follows are the values the game falls back
        // on.
        using var fx = new ScreenFixture();
        fx.Settle();
        var settings = fx.Settings;

        Assert.True(settings.SoundState);
        Assert.True(settings.MusicState);
        Assert.False(settings.VibrationState);
        Assert.True(settings.NotificationState);
        Assert.Equal(1f, SettingsManager.GameSpeed);
        Assert.Equal(1f, settings.gameSpeedSlider!.Value);
        Assert.False(settings.vibrationToggle!.isActive);
        // The knob rests at minus posMax when off and at plus posMax when on, compared to three
        // decimals.
        Assert.Equal(-settings.vibrationToggle.posMax, settings.vibrationToggle.nobRect!.AnchoredPosition.X, 3);
        Assert.True(settings.vibrationToggle.offText!.ActiveSelf);
        Assert.True(settings.soundToggle!.isActive);
        Assert.Equal(settings.soundToggle.posMax, settings.soundToggle.nobRect!.AnchoredPosition.X, 3);
        Assert.True(settings.soundToggle.onText!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameConstant.soundsSettingsKey)]
    [InlineData(GameConstant.musicKey)]
    [InlineData(GameConstant.vibrationKey)]
    [InlineData(GameConstant.notificationSettingsKey)]
    public void A_stored_switch_other_than_0_or_1_reads_as_off_and_the_next_flip_stores_1(string key)
    {
        // A 2 tells "equal to 1" apart from "not 0": it must read as off, so the flip turns the
        // switch on and stores 1. If any non-zero value counted as on, the first check would fail
        // and the flip would store 0.
        using var fx = new ScreenFixture(beforeLoad: loop => loop.Preferences.SetInt(key, 2));
        var settings = fx.Settings;
        Assert.False(Read(settings, key));

        Flip(fx, key);

        Assert.Equal(1, fx.Loop.Preferences.GetInt(key));
        Assert.True(Read(settings, key));
    }

    [Fact]
    public void Flipping_music_twice_leaves_it_stored_on_at_full_volume()
    {
        // The sound entries are needed here, as the test reads the AudioManager's group volume and
        // its music source.
        using var fx = new ScreenFixture(withAudio: true);
        var settings = fx.Settings;
        settings.ShowSettingsView();
        fx.Settle();

        fx.Click(settings.musicToggle!);
        Assert.Equal(0, fx.Loop.Preferences.GetInt(GameConstant.musicKey));
        Assert.Equal(0f, AudioManager.Instance!.musicVolume);
        Assert.False(settings.musicToggle!.isActive);
        fx.Click(settings.musicToggle);

        Assert.Equal(1, fx.Loop.Preferences.GetInt(GameConstant.musicKey));
        Assert.Equal(1f, AudioManager.Instance.musicVolume);
        Assert.True(settings.musicToggle.isActive);
        var music = AudioManager.Instance.musicAudioDatas.Single();
        // With the group volume back at 1, the source must play at its entry's own volume, so
        // muting has not overwritten that volume.
        Assert.Equal(music.Volume, music.AudioSources.Single().Volume, 4);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void Start_up_gives_the_audio_groups_the_stored_switches_over_every_other_volume(int stored, float volume)
    {
        // Both switches are stored before loading, since the test is about what start-up hands to
        // the audio groups without any tap.
        using var fx = new ScreenFixture(withAudio: true, beforeLoad: loop =>
        {
            loop.Preferences.SetInt(GameConstant.musicKey, stored);
            loop.Preferences.SetInt(GameConstant.soundsSettingsKey, stored);
        });
        var audio = AudioManager.Instance!;

        Assert.Equal(volume, audio.musicVolume);
        Assert.Equal(volume, audio.sfxVolume);
        // The music source plays by itself, so its volume must already follow the switch.
        var music = audio.musicAudioDatas.Single();
        // A source's volume is its entry's volume times the group's: the entry's own volume for a
        // stored 1, silence for a stored 0.
        Assert.Equal(music.Volume * volume, music.AudioSources.Single().Volume, 4);
        var click = audio.sfxAudioDatas.Single(e => e.identifier == AudioIds.Click);
        Assert.All(click.AudioSources, s => Assert.Equal(click.Volume * volume, s.Volume, 4));
    }

    /// <summary>
    /// An https address, the kind of page the rate control is shown for.
    /// </summary>
    private const string Page = "https://games.example.org/ludo";

    [Theory]
    [InlineData(GameState.MAIN_MENU, true, false)]
    [InlineData(GameState.GAMEPLAY, false, true)]
    [InlineData(GameState.SELECTION_MENU, false, false)]
    public void With_a_store_page_the_rate_control_shows_from_the_lobby_and_the_speed_row_in_a_match(GameState state, bool rate, bool speed)
    {
        // The page and the game state are set before the card opens, and the rows are read with no
        // frame in between, so opening the card must itself choose them. The setup menu is the
        // case where neither row shows.
        using var fx = new ScreenFixture();
        fx.Settings.storePage = Page;
        fx.Game.Game.GameState = state;

        fx.Settings.ShowSettingsView();

        Assert.True(fx.Settings.mainMenuSettingsView!.IsShown);
        Assert.Equal(rate, fx.Settings.rateUs!.SceneObject.ActiveSelf);
        Assert.Equal(speed, fx.Settings.gameSpeedObject!.ActiveSelf);
    }

    [Fact]
    public void The_build_gives_no_store_page_unless_one_is_set()
    {
        using var fx = new ScreenFixture();

        // The second check ties the scene to the builder's value, so a page set there has to
        // arrive in the settings component.
        Assert.Equal("", SettingsBuilder.StorePage);
        Assert.Equal(SettingsBuilder.StorePage, fx.Settings.storePage);
    }

    [Theory]
    [InlineData("")]
    [InlineData("store.example.com/ludo")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void Without_a_web_store_page_the_lobby_shows_no_rate_control_and_the_keys_never_reach_it(string page)
    {
        // A missing page, one without a scheme and ones with a scheme other than http or https
        // must be treated alike: no rate control, even in the lobby where it would otherwise show.
        using var fx = new ScreenFixture();
        fx.Settings.storePage = page;
        fx.Game.Game.GameState = GameState.MAIN_MENU;
        fx.Settings.ShowSettingsView();
        fx.Settle();

        Assert.False(fx.Settings.rateUs!.SceneObject.ActiveInHierarchy);
        var reached = new HashSet<string>();
        // Records the name of the focused control after each of twelve Tabs, or "-" when nothing
        // has the focus.
        for (var i = 0; i < 12; i++)
        {
            fx.Loop.Input.KeyPress(Engine.Input.Key.Tab, false);
            fx.Game.Run(0.1f);
            reached.Add(fx.Game.Scene.FindComponent<ViewKeyboard>()!.Focused?.SceneObject.Name ?? "-");
        }

        // Shows that the Tabs did walk the card; without this, a focus that never moved would also
        // pass the check for the rate control.
        Assert.Contains("NotificationsToggle", reached);
        Assert.DoesNotContain("RateButton", reached);
    }

    [Fact]
    public void A_store_page_that_is_no_web_address_is_said_once_at_start()
    {
        using var fx = new ScreenFixture();
        // A settings component of a build given that address, starting beside the scene's own.
        var other = fx.Game.Scene.CreateObject("OtherSettings").AddComponent<SettingsManager>();
        // The address is set before the new component gets its first frame. Running on twice gives
        // a repeated message the chance to appear, and exactly one matching line is allowed.
        other.storePage = "ftp://example.org/ludo";
        fx.Game.Run(0.1f);
        fx.Game.Run(0.1f);

        Assert.Single(fx.Game.LogLines, l => l.Message.Contains("\"ftp://example.org/ludo\" is not an http or https address"));
    }

    [Fact]
    public void The_rate_control_logs_its_tap_and_opens_the_store_page()
    {
        using var fx = new ScreenFixture();
        fx.Settings.storePage = Page;
        var opener = new RecordingOpener();
        // The recorder takes the place of the real opener, so the tap opens no browser and the
        // address can be read back.
        fx.Loop.UrlOpener = opener;
        var events = new List<(string Name, Dictionary<string, object>? Data)>();
        // A named local function, so that the same handler can be taken off again. The event is
        // static and outlives this test, hence the removal in the finally block even when a check
        // or a tap throws.
        void Log(string name, Dictionary<string, object>? data) => events.Add((name, data));
        StudioHelper.OnLogEvent += Log;
        try
        {
            fx.Game.Game.GameState = GameState.MAIN_MENU;
            fx.Settings.ShowSettingsView();
            fx.Settle();
            fx.Click(fx.Settings.rateUs!);
        }
        finally
        {
            StudioHelper.OnLogEvent -= Log;
        }

        var rated = Assert.Single(events, e => e.Name == "rate_us_click");
        Assert.Equal("", rated.Data!["data"]);
        // Exactly one address, unchanged: a tap that opened the page twice would fail here.
        Assert.Equal([Page], opener.Opened);
    }

    /// <summary>
    /// NaN compares false with both bounds, so a plain clamp would let it through; it has to become
    /// the normal speed 1. The other values go to the nearer bound: the huge ones to the maximum,
    /// -4 and 0 to the minimum.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.NegativeInfinity, GameConstant.MinGameSpeed)]
    [InlineData(float.PositiveInfinity, GameConstant.MaxGameSpeed)]
    [InlineData(1e30f, GameConstant.MaxGameSpeed)]
    [InlineData(-4f, GameConstant.MinGameSpeed)]
    [InlineData(0f, GameConstant.MinGameSpeed)]
    public void A_stored_game_speed_out_of_range_is_bounded_once_with_one_line(float stored, float bounded)
    {
        using var fx = new ScreenFixture(beforeLoad: loop => loop.Preferences.SetFloat(GameConstant.gameSpeedKey, stored));
        fx.Settle();

        Assert.Equal(bounded, SettingsManager.GameSpeed);
        // The bounded value must also be written back, so the next start finds a valid speed and
        // has nothing to report.
        Assert.Equal(bounded, fx.Loop.Preferences.GetFloat(GameConstant.gameSpeedKey));
        Assert.Equal(bounded, fx.Settings.gameSpeedSlider!.Value);
        // The pawns' speed follows the bounded value; an infinite or zero game speed reaching it
        // would fall outside this range.
        Assert.InRange(fx.Game.Game.PawnSpeed, 0.08f, 0.2f);
        Assert.Single(fx.Game.LogLines, l => l.Message.StartsWith("The stored game speed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameConstant.MinGameSpeed)]
    [InlineData(1.2f)]
    [InlineData(GameConstant.MaxGameSpeed)]
    public void A_stored_game_speed_within_range_is_kept_without_a_line(float stored)
    {
        // The two ends of the range are among the cases, so the bounds themselves count as valid
        // and must not be reported.
        using var fx = new ScreenFixture(beforeLoad: loop => loop.Preferences.SetFloat(GameConstant.gameSpeedKey, stored));

        Assert.Equal(stored, SettingsManager.GameSpeed);
        Assert.DoesNotContain(fx.Game.LogLines, l => l.Message.StartsWith("The stored game speed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_speed_slider_stores_the_game_speed_the_pawns_and_die_follow()
    {
        using var fx = new ScreenFixture();
        // Sets the state only, without starting a match; that is enough for the card to show the
        // speed row.
        fx.Game.Game.GameState = GameState.GAMEPLAY;
        fx.Settings.ShowSettingsView();
        fx.Settle();

        // Pressed in its middle and dragged far right: the top speed.
        var slider = fx.Settings.gameSpeedSlider!;
        Assert.True(ScreenGeometry.CenterToScreenPoint(ScreenFixture.Rect(slider), out var middle));
        fx.Loop.Input.PointerDown(middle);
        // 2000 is meant to lie far beyond the end of the track, so the value has to stop at the
        // maximum and not run on with the pointer.
        fx.Loop.Input.PointerMove(middle + new Vector2(2000f, 0f));
        fx.Loop.Input.PointerUp(middle + new Vector2(2000f, 0f));
        fx.Loop.Step(GameFixture.Frame);

        Assert.Equal(GameConstant.MaxGameSpeed, SettingsManager.GameSpeed);
        Assert.Equal(GameConstant.MaxGameSpeed, fx.Loop.Preferences.GetFloat(GameConstant.gameSpeedKey));
        // The pawns' figure gets smaller as the game gets faster: the top speed gives 0.08, the
        // low end of the range 0.08 to 0.2.
        Assert.Equal(0.08f, fx.Game.Game.PawnSpeed, 4);
    }

    [Fact]
    public void The_audio_pop_up_starts_hidden_its_music_button_mutes_and_its_home_button_leaves_the_match()
    {
        using var fx = new ScreenFixture(withAudio: true);
        var menu = SettingMenu.Instance!;
        // The pop-up exists from the start, so hidden means both invisible and letting clicks
        // through; at alpha 0 alone it would still catch the taps meant for the board.
        Assert.False(menu.canvasGroup!.BlocksRaycasts);
        Assert.Equal(0f, menu.canvasGroup.Alpha);
        Assert.Equal([SettingItemType.MUSIC, SettingItemType.SFX, SettingItemType.HAPTIC], menu.SettingItemInfos.Select(i => i.ItemType));
        // A match must be running, or the home button would have nothing to leave.
        fx.StartPersonTurn();

        menu.Show();
        fx.Settle();
        fx.Click(menu.GetItemInfo(SettingItemType.MUSIC)!.MenuItem!.Button!);

        Assert.Equal(0f, AudioManager.Instance!.musicVolume);
        Assert.Equal(0f, menu.GetItemInfo(SettingItemType.MUSIC)!.MenuItem!.Value);

        fx.Click(menu.homeButton!);

        // The home button closes the pop-up as well as leaving, so it does not stay over the lobby
        // and block it.
        Assert.False(menu.canvasGroup.BlocksRaycasts);
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);
        // The pop-up's mute is read from a stored SettingData object, whereas the card's switches
        // are read from integer preferences.
        Assert.Equal(0f, fx.Loop.Objects.Load<SettingData>(SettingManager.settingDataKey)!.MusicValue);
    }

    /// <summary>
    /// The last arm takes the notification key, but also any key not named above it, so a new
    /// setting needs its own arm here and in Flip.
    /// </summary>
    private static bool Read(SettingsManager settings, string key) => key switch
    {
        GameConstant.soundsSettingsKey => settings.SoundState,
        GameConstant.musicKey => settings.MusicState,
        GameConstant.vibrationKey => settings.VibrationState,
        _ => settings.NotificationState,
    };

    /// <summary>A tap on the switch on the settings card.</summary>
    private static void Flip(ScreenFixture fx, string key)
    {
        var settings = fx.Settings;
        var toggle = key switch
        {
            GameConstant.soundsSettingsKey => settings.soundToggle,
            GameConstant.musicKey => settings.musicToggle,
            GameConstant.vibrationKey => settings.vibrationToggle,
            _ => settings.notificationToggle,
        };
        settings.ShowSettingsView();
        fx.Settle();
        fx.Click(toggle!);
        // The picture of the switch must agree with the setting after the tap, so callers need to
        // check only the stored value.
        Assert.Equal(Read(settings, key), toggle!.isActive);
    }

    /// <summary>
    /// Keeps the addresses it is given in order and reports success, as an opener that managed to
    /// open the page would.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
