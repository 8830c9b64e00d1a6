using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// The toolkit's settings pop-up: opened by its settings button, it reloads the stored settings, fades
/// in with a punch and passes its rows' taps and changes on as its own events; closing it stores them.
/// It animates on unscaled time, so it works while the game is paused. Every control is optional.
/// </summary>
public sealed class SettingMenu : Component
{
    private const float ShowFade = 0.3f;
    private const float HideFade = 0.2f;
    private const float PunchDuration = 0.3f;
    private const int PunchVibrato = 3;
    private const float PunchElasticity = 1f;
    private static readonly Vector3 PunchAmount = new(0.15f, 0.15f, 0.15f);

    public static SettingMenu? Instance { get => LoopLocal.Get<SettingMenu>(); private set => LoopLocal.Set(value); }

    public Button? closeButton;
    public Button? settingButton;
    public Button? homeButton;
    public CanvasGroup? canvasGroup;
    public Transform? holderTransform;
    public List<SettingMenuItemInfo> SettingItemInfos = new();
    public SettingManager? settingManager;

    // The handlers given to each row, kept so they can be taken back when the pop-up goes.
    private readonly List<(SettingMenuItem Item, Action Clicked, Action<float> Changed)> rowHandlers = new();

    public event Action<SettingItemType>? OnItemButtonClicked;
    public event Action<SettingItemType, float>? OnItemValueChange;
    public event Action<bool>? OnMenuShowEvent;
    public event Action? OnClickHomeEvent;

    public void Show()
    {
        settingManager ??= SettingManager.Instance;
        settingManager?.LoadData();
        if (canvasGroup is not null)
        {
            // A close still fading out must not fight the fade in.
            Loop.Tweens.KillTweensOf(canvasGroup);
            canvasGroup.Alpha = 0f;
            canvasGroup.FadeTo(1f, ShowFade).SetUpdate(true);
            canvasGroup.BlocksRaycasts = true;
        }
        if (holderTransform is not null)
        {
            // A punch that is still going ends at rest first, so repeated opens never leave the content grown.
            Loop.Tweens.CompleteTweensOf(holderTransform);
            holderTransform.PunchScale(PunchAmount, PunchDuration, PunchVibrato, PunchElasticity).SetUpdate(true);
        }
        OnMenuShowEvent?.Invoke(true);
    }

    public void Hide()
    {
        settingManager ??= SettingManager.Instance;
        settingManager?.SaveData();
        if (canvasGroup is not null)
        {
            Loop.Tweens.KillTweensOf(canvasGroup);
            canvasGroup.FadeTo(0f, HideFade).SetUpdate(true);
            canvasGroup.BlocksRaycasts = false;
        }
        OnMenuShowEvent?.Invoke(false);
    }

    public void OnClickHome()
    {
        Hide();
        OnClickHomeEvent?.Invoke();
    }

    public void SetItemValue(SettingItemType itemType, float value) => GetItemInfo(itemType)?.MenuItem?.SetValue(value);

    public SettingMenuItemInfo? GetItemInfo(SettingItemType itemType) => SettingItemInfos.Find(i => i.ItemType == itemType);

    public void ToggleSettingsButton(bool state) => settingButton?.SceneObject.SetActive(state);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        settingManager = SettingManager.Instance;
        // The store may live in a scene that was there before this pop-up; it starts listening now.
        settingManager?.ListenTo(this);
        foreach (var info in SettingItemInfos)
        {
            if (info.MenuItem is not { } item) continue;
            var type = info.ItemType;
            Action clicked = () => OnItemButtonClicked?.Invoke(type);
            Action<float> changed = v => OnItemValueChange?.Invoke(type, v);
            item.OnButtonClicked += clicked;
            item.OnValueChanged += changed;
            rowHandlers.Add((item, clicked, changed));
        }
        closeButton?.OnClick.AddListener(Hide);
        settingButton?.OnClick.AddListener(Show);
        homeButton?.OnClick.AddListener(OnClickHome);
    }

    protected override void OnDestroy()
    {
        foreach (var (item, clicked, changed) in rowHandlers)
        {
            item.OnButtonClicked -= clicked;
            item.OnValueChanged -= changed;
        }
        rowHandlers.Clear();
        closeButton?.OnClick.RemoveListener(Hide);
        settingButton?.OnClick.RemoveListener(Show);
        homeButton?.OnClick.RemoveListener(OnClickHome);
        if (Instance == this) Instance = null;
    }
}
