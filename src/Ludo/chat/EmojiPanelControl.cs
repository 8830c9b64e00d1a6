using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;

namespace Ludo.Chat;

/// <summary>
/// The game's emoji panel: the open button shows the panel of emoji buttons on its background, the
/// close button (or sending an emoji) closes it again. Outside computer matches both buttons are hidden.
/// </summary>
public sealed class EmojiPanelControl : EmojiPanel
{
    private const float PunchDuration = 0.3f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1f;
    private static readonly Vector3 Punch = new(0.1f, 0.1f, 1f);

    public static EmojiPanelControl? Instance { get => LoopLocal.Get<EmojiPanelControl>(); private set => LoopLocal.Set(value); }

    public SceneObject? buttonShow;
    public SceneObject? buttonClose;
    public Transform? emojiBGPanel;

    /// <summary>The panel of emoji buttons.</summary>
    public EmojiPanel? emojiPanel;

    public override void Show()
    {
        base.Show();
        SetButtons(open: true, close: false);
    }

    public override void Hide()
    {
        base.Hide();
        SetButtons(open: true, close: false);
    }

    /// <summary>No chat controls at all.</summary>
    public void ButtonHide()
    {
        SceneObject.SetActive(false);
        SetButtons(open: false, close: false);
    }

    /// <summary>Opens the emoji buttons with a bounce; the open button's action.</summary>
    public new void ShowPanel()
    {
        emojiPanel?.SceneObject.SetActive(true);
        if (emojiBGPanel is { } background)
        {
            background.SceneObject.SetActive(true);
            // A bounce still running would leave the background a little off its size.
            Loop.Tweens.CompleteTweensOf(background);
            background.PunchScale(Punch, PunchDuration, PunchVibrato, PunchElasticity);
        }
        SetButtons(open: false, close: true);
    }

    /// <summary>Closes the emoji buttons and offers the open button again.</summary>
    public new void HidePanel()
    {
        emojiBGPanel?.SceneObject.SetActive(false);
        SetButtons(open: true, close: false);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void SetButtons(bool open, bool close)
    {
        buttonShow?.SetActive(open);
        buttonClose?.SetActive(close);
    }
}
