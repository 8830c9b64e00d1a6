using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Storage;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Services;
using Ludo.Toolkit;

namespace Ludo.UI;

/// <summary>
/// The person's settings: sound, music, vibration, notifications, colour symbols and game speed. Each lives
/// only in the preference store and is read back on every use; sound and music act on the audio manager at
/// once, the colour symbols show or hide at once. Also opens the settings screen, the help screen and the
/// store page for rating.
/// </summary>
public sealed class SettingsManager : Component
{
    private const int On = 1;
    private const int Off = 0;
    private const float DefaultGameSpeed = 1f;

    // The store the static game speed reads, per game loop: the one of the scene whose settings woke last.
    private static PreferenceStore? SpeedStore
    {
        get => LoopLocal.Get<SpeedStoreSlot>()?.Store;
        set => LoopLocal.Of<SpeedStoreSlot>().Store = value;
    }

    public UIView? mainMenuSettingsView;
    public UIView? gameplaySettingsView;
    public UIToggle? soundToggle;
    public UIToggle? musicToggle;
    public UIToggle? vibrationToggle;
    public UIToggle? notificationToggle;
    public UIToggle? colourSymbolsToggle;
    public Button? helpButton;
    public Slider? gameSpeedSlider;
    public SceneObject? gameSpeedObject;
    public Button? rateUs;
    public SettingsCardFit? cardFit;

    /// <summary>The store page the rate control opens; a build setting. Without a web address the control does not show.</summary>
    public string storePage = "";

    public bool HasStorePage => Uri.TryCreate(storePage, UriKind.Absolute, out var page) && page.Scheme is "http" or "https" && page.Host != "";

    public bool SoundState
    {
        get => ReadSwitch(GameConstant.soundsSettingsKey, On);
        set => WriteSwitch(GameConstant.soundsSettingsKey, value);
    }

    public bool MusicState
    {
        get => ReadSwitch(GameConstant.musicKey, On);
        set => WriteSwitch(GameConstant.musicKey, value);
    }

    public bool VibrationState
    {
        get => ReadSwitch(GameConstant.vibrationKey, Off);
        set => WriteSwitch(GameConstant.vibrationKey, value);
    }

    public bool NotificationState
    {
        get => IsNotificationOn(Loop.Preferences);
        set => WriteSwitch(GameConstant.notificationSettingsKey, value);
    }

    /// <summary>The notifications switch as stored, for the reminders, which live in another scene.</summary>
    public static bool IsNotificationOn(PreferenceStore preferences) => preferences.GetInt(GameConstant.notificationSettingsKey, On) == On;

    /// <summary>The game speed setting, within the game's speed range; 1 when nothing (or not a number) is stored or no settings are loaded.</summary>
    public static float GameSpeed
    {
        get => SpeedStore is { } store ? StoredGameSpeed(store) : DefaultGameSpeed;
        set => SpeedStore?.SetFloat(GameConstant.gameSpeedKey, BoundedSpeed(value));
    }

    /// <summary>The game speed stored in <paramref name="preferences"/>, within the game's speed range; 1 when nothing (or not a number) is stored.</summary>
    public static float StoredGameSpeed(PreferenceStore preferences) =>
        BoundedSpeed(preferences.GetFloat(GameConstant.gameSpeedKey, DefaultGameSpeed));

    /// <summary>The rate control shows only from the lobby and with a store page, the speed row only during a match.</summary>
    public void ShowSettingsView()
    {
        var state = GameManager.Instance?.GameState;
        var rates = state == GameState.MAIN_MENU && HasStorePage;
        var speed = state == GameState.GAMEPLAY;
        rateUs?.SceneObject.SetActive(rates);
        gameSpeedObject?.SetActive(speed);
        cardFit?.Fit(rates || speed);
        mainMenuSettingsView?.Show();
    }

    public UIView? GetCurrentSettingsView() => mainMenuSettingsView;

    public void UpdateUI()
    {
        soundToggle?.SetToggleState(SoundState);
        vibrationToggle?.SetToggleState(VibrationState);
        musicToggle?.SetToggleState(MusicState);
        notificationToggle?.SetToggleState(NotificationState);
        colourSymbolsToggle?.SetToggleState(ColourSymbols.IsOn(Loop.Preferences));
        // Showing the stored speed is no change of it, so the slider does not write it back.
        gameSpeedSlider?.SetValueWithoutNotify(GameSpeed);
    }

    public void OnClickSounds()
    {
        SoundState = !SoundState;
        ApplyVolume(AudioGroup.SFX, SoundState);
        UpdateUI();
    }

    public void OnClickMusic()
    {
        MusicState = !MusicState;
        ApplyVolume(AudioGroup.MUSIC, MusicState);
        UpdateUI();
    }

    public void OnClickVibration()
    {
        Loop.Log.Log("Click vibration");
        VibrationState = !VibrationState;
        UpdateUI();
    }

    public void OnClickNotification()
    {
        NotificationState = !NotificationState;
        UpdateUI();
    }

    public void OnClickColourSymbols()
    {
        var on = !ColourSymbols.IsOn(Loop.Preferences);
        if (ColourSymbols.Instance is { } symbols) symbols.On = on;
        else Loop.Preferences.SetInt(GameConstant.colourSymbolsKey, on ? 1 : 0);
        UpdateUI();
    }

    /// <summary>The help screen opens over the settings, which show again when it closes.</summary>
    public void OnClickHelp() => UIManager.Instance?.FindView(UIViewType.Help)?.Show();

    public void OnChangeGameSpeed(float value) => GameSpeed = value;

    public void RateUs()
    {
        StudioHelper.LogEvent("rate_us_click", "");
        Loop.OpenUrl(storePage);
    }

    // Bindable hooks for layouts with these controls; this game's card binds the rate control to RateUs.
    public void OnClickRateUs()
    {
    }

    public void OnClickAboutUs()
    {
    }

    public void OnClickReportProblem()
    {
    }

    protected override void Awake() => SpeedStore = Loop.Preferences;

    protected override void Start()
    {
        if (soundToggle is not null) soundToggle.OnToggleEvent += OnClickSounds;
        if (musicToggle is not null) musicToggle.OnToggleEvent += OnClickMusic;
        if (vibrationToggle is not null) vibrationToggle.OnToggleEvent += OnClickVibration;
        if (notificationToggle is not null) notificationToggle.OnToggleEvent += OnClickNotification;
        if (colourSymbolsToggle is not null) colourSymbolsToggle.OnToggleEvent += OnClickColourSymbols;
        helpButton?.OnClick.AddListener(OnClickHelp);
        BoundStoredGameSpeed();
        UpdateUI();
        // The stored switches win over the audio manager's own starting volumes.
        ApplyVolume(AudioGroup.MUSIC, MusicState);
        ApplyVolume(AudioGroup.SFX, SoundState);
        rateUs?.OnClick.AddListener(RateUs);
        if (storePage != "" && !HasStorePage)
            Loop.Log.Log($"The store page \"{storePage}\" is not an http or https address: the rating control stays hidden.");
    }

    protected override void OnDestroy()
    {
        if (soundToggle is not null) soundToggle.OnToggleEvent -= OnClickSounds;
        if (musicToggle is not null) musicToggle.OnToggleEvent -= OnClickMusic;
        if (vibrationToggle is not null) vibrationToggle.OnToggleEvent -= OnClickVibration;
        if (notificationToggle is not null) notificationToggle.OnToggleEvent -= OnClickNotification;
        if (colourSymbolsToggle is not null) colourSymbolsToggle.OnToggleEvent -= OnClickColourSymbols;
        helpButton?.OnClick.RemoveListener(OnClickHelp);
        rateUs?.OnClick.RemoveListener(RateUs);
        if (SpeedStore == Loop.Preferences) SpeedStore = null;
    }

    private static float BoundedSpeed(float speed) =>
        float.IsNaN(speed) ? DefaultGameSpeed : Math.Clamp(speed, GameConstant.MinGameSpeed, GameConstant.MaxGameSpeed);

    /// <summary>A hand-edited preference file can hold any number: it is put right once, said in one line.</summary>
    private void BoundStoredGameSpeed()
    {
        var stored = Loop.Preferences.GetFloat(GameConstant.gameSpeedKey, DefaultGameSpeed);
        var bounded = BoundedSpeed(stored);
        if (bounded.Equals(stored)) return;
        Loop.Log.Log($"The stored game speed {stored} is outside {GameConstant.MinGameSpeed} to {GameConstant.MaxGameSpeed}: using {bounded}.");
        Loop.Preferences.SetFloat(GameConstant.gameSpeedKey, bounded);
    }

    private static void ApplyVolume(AudioGroup group, bool on) => AudioManager.Instance?.SetVolume(group, on ? 1f : 0f);

    private bool ReadSwitch(string key, int absent) => Loop.Preferences.GetInt(key, absent) == On;

    private void WriteSwitch(string key, bool on) => Loop.Preferences.SetInt(key, on ? On : Off);
}
