using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Storage;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Setup;

/// <summary>Owns the stored pawn style, its choice buttons and the panel they sit in.</summary>
public sealed class PawnSelectManager : Component
{
    public const string PawnSelectKey = "pawn_select";
    private const float PanelDuration = 0.2f;
    private const float PanelOvershoot = 1.5f;
    private static readonly string[] StyleNames = Enum.GetNames<PawnType>();

    public static PawnSelectManager? Instance { get => LoopLocal.Get<PawnSelectManager>(); private set => LoopLocal.Set(value); }

    /// <summary>The choice buttons, one per style.</summary>
    public List<PawnSelect> pawnSelects = new();

    /// <summary>The panel's background, scaled as the panel opens and closes.</summary>
    public Transform? selectPanelBackground;

    /// <summary>The panel, faded in and out.</summary>
    public CanvasGroup? selectPanel;

    /// <summary>The pawn-style view.</summary>
    public UIView? _pawnTypeSelectView;

    /// <summary>Raised when a style is stored, with the style a match now starts with.</summary>
    public event Action<PawnType>? OnStyleChanged;

    /// <summary>The stored style name, "CHIP" or "MAP"; "MAP" when none is stored.</summary>
    public string SelectPawn
    {
        get => Loop.Preferences.GetString(PawnSelectKey, nameof(PawnType.MAP));
        set
        {
            Loop.Preferences.SetString(PawnSelectKey, value);
            OnStyleChanged?.Invoke(StoredStyle(Loop.Preferences));
        }
    }

    /// <summary>
    /// The style a match starts with: the stored one, or map pins when the stored text names no style,
    /// so that pawns never start a match without a body.
    /// </summary>
    public string MatchPawnStyle => StoredStyle(Loop.Preferences).ToString();

    /// <summary>The style stored in <paramref name="preferences"/>; map pins when the stored text names no style.</summary>
    public static PawnType StoredStyle(PreferenceStore preferences)
    {
        var stored = preferences.GetString(PawnSelectKey, nameof(PawnType.MAP));
        return Array.IndexOf(StyleNames, stored) >= 0 ? Enum.Parse<PawnType>(stored) : PawnType.MAP;
    }

    /// <summary>Stores the tapped button's style and moves the mark to it.</summary>
    public void OnClickButton(PawnSelect pawnSelect)
    {
        SelectPawn = pawnSelect.pawnType.ToString();
        foreach (var select in pawnSelects) select.SetPawn(false);
        pawnSelect.SetPawn(true);
    }

    public void ShowPawnSelectView() => _pawnTypeSelectView?.Show();

    /// <summary>Fades the panel in while its background springs up; it takes taps once fully shown.</summary>
    public void ShowPanel()
    {
        if (selectPanel is null || selectPanelBackground is null) return;
        var panel = selectPanel;
        // A close still running would switch the background off after this opens it.
        StopPanelTweens(panel, selectPanelBackground);
        selectPanelBackground.SceneObject.SetActive(true);
        panel.FadeTo(1f, PanelDuration).OnComplete(() => AcceptInput(panel, true));
        selectPanelBackground.ScaleTo(1f, PanelDuration).SetEase(Ease.OutBack, PanelOvershoot);
    }

    /// <summary>Fades the panel out while its background shrinks away, then switches the background off.</summary>
    public void HidePanel()
    {
        if (selectPanel is null || selectPanelBackground is null) return;
        var panel = selectPanel;
        var background = selectPanelBackground;
        StopPanelTweens(panel, background);
        panel.FadeTo(0f, PanelDuration).OnComplete(() => AcceptInput(panel, false));
        background.ScaleTo(0f, PanelDuration).OnComplete(() => background.SceneObject.SetActive(false));
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var select in pawnSelects) select.OnClickButton += OnClickButton;
    }

    protected override void OnDestroy()
    {
        foreach (var select in pawnSelects) select.OnClickButton -= OnClickButton;
        if (Instance == this) Instance = null;
    }

    private void StopPanelTweens(CanvasGroup panel, Transform background)
    {
        Loop.Tweens.KillTweensOf(panel);
        Loop.Tweens.KillTweensOf(background);
    }

    private static void AcceptInput(CanvasGroup panel, bool accept)
    {
        panel.Interactable = accept;
        panel.BlocksRaycasts = accept;
    }
}
