using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Toolkit;

/// <summary>
/// Owns the toolkit settings record (music and effects volumes, haptics switch) under "setting_data" in
/// the object store, and applies it to the audio groups, the haptics switch and the pop-up's rows. Changes
/// live in memory; they are stored when the pop-up closes and when a fresh install gets its defaults.
/// Its object survives scene changes, so put it on a root object of its own.
/// </summary>
public sealed class SettingManager : Component
{
    public const string settingDataKey = "setting_data";

    // A volume tap at or below this turns the volume full on; above it, off.
    private const float MutedBelow = 0.1f;

    public static SettingManager? Instance { get => LoopLocal.Get<SettingManager>(); private set => LoopLocal.Set(value); }

    public SettingData settingData = new();

    // The pop-up whose events this store answers; a pop-up of a later scene takes over.
    private SettingMenu? menu;

    public void LoadData()
    {
        var stored = Loop.Objects.Exists(settingDataKey) ? Loop.Objects.Load<SettingData>(settingDataKey) : null;
        if (stored is null)
        {
            settingData = new SettingData();
            SaveData();
        }
        else
        {
            settingData = Sanitized(stored);
        }
        UpdateValue(SettingItemType.HAPTIC, settingData.HapticValue ? 1f : 0f);
        UpdateValue(SettingItemType.SFX, settingData.SfxValue);
        UpdateValue(SettingItemType.MUSIC, settingData.MusicValue);
    }

    public void SaveData() => Loop.Objects.Save(settingDataKey, settingData);

    /// <summary>Stores and applies a value; one below 0 (or not a number) keeps the stored one and applies that again.</summary>
    public void UpdateValue(SettingItemType itemType, float value)
    {
        var valid = value >= 0f;
        var settingMenu = SettingMenu.Instance;
        switch (itemType)
        {
            case SettingItemType.MUSIC:
                if (valid) settingData.MusicValue = Math.Min(value, 1f);
                settingMenu?.SetItemValue(SettingItemType.MUSIC, settingData.MusicValue);
                AudioManager.Instance?.SetVolume(AudioGroup.MUSIC, settingData.MusicValue);
                break;
            case SettingItemType.SFX:
                if (valid) settingData.SfxValue = Math.Min(value, 1f);
                settingMenu?.SetItemValue(SettingItemType.SFX, settingData.SfxValue);
                AudioManager.Instance?.SetVolume(AudioGroup.SFX, settingData.SfxValue);
                break;
            case SettingItemType.HAPTIC:
                if (valid) settingData.HapticValue = value > 0f;
                settingMenu?.SetItemValue(SettingItemType.HAPTIC, settingData.HapticValue ? 1f : 0f);
                if (VibrationManager.instance is { } vibration) vibration.VibrationAllowed = settingData.HapticValue;
                break;
        }
    }

    public void OnItemValueChange(SettingItemType itemType, float value) => UpdateValue(itemType, value);

    public void OnItemButtonClicked(SettingItemType itemType)
    {
        switch (itemType)
        {
            case SettingItemType.MUSIC:
                UpdateValue(itemType, settingData.MusicValue > MutedBelow ? 0f : 1f);
                break;
            case SettingItemType.SFX:
                UpdateValue(itemType, settingData.SfxValue > MutedBelow ? 0f : 1f);
                break;
            case SettingItemType.HAPTIC:
                UpdateValue(itemType, settingData.HapticValue ? 0f : 1f);
                break;
        }
    }

    /// <summary>Answers <paramref name="settingMenu"/>'s taps and changes from now on, instead of an earlier pop-up's.</summary>
    public void ListenTo(SettingMenu settingMenu)
    {
        if (menu == settingMenu) return;
        StopListening();
        menu = settingMenu;
        menu.OnItemButtonClicked += OnItemButtonClicked;
        menu.OnItemValueChange += OnItemValueChange;
    }

    protected override void Awake()
    {
        Loop.Scenes.DontDestroyOnLoad(SceneObject);
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (SettingMenu.Instance is { } settingMenu) ListenTo(settingMenu);
        LoadData();
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (Instance == this) Instance = null;
    }

    /// <summary>A hand-edited or damaged file can hold anything; volumes are kept within 0 to 1, not a number gives the default, and one line says so.</summary>
    private SettingData Sanitized(SettingData data)
    {
        var music = BoundedVolume(data.MusicValue);
        var sfx = BoundedVolume(data.SfxValue);
        if (!music.Equals(data.MusicValue) || !sfx.Equals(data.SfxValue))
            Loop.Log.Log($"The stored volumes (music {data.MusicValue}, effects {data.SfxValue}) are outside 0 to 1: using music {music}, effects {sfx}.");
        data.MusicValue = music;
        data.SfxValue = sfx;
        return data;
    }

    private static float BoundedVolume(float volume) => float.IsNaN(volume) ? SettingData.DefaultVolume : Math.Clamp(volume, 0f, 1f);

    private void StopListening()
    {
        if (menu is null) return;
        menu.OnItemButtonClicked -= OnItemButtonClicked;
        menu.OnItemValueChange -= OnItemValueChange;
        menu = null;
    }
}
