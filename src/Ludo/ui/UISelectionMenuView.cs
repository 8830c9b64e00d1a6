using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.UI;

/// <summary>
/// The match setup view. Each showing plays its entrance: the panel grows open, the count buttons and
/// the option and level buttons pop in, the play button last. The entrance is built once and replayed; the
/// panel opens to the height of the mode shown, which the level row makes taller against the computer.
/// </summary>
public sealed class UISelectionMenuView : UIView
{
    private const float PopDuration = 0.3f;
    private const float OptionOvershoot = 2f;

    public RectTransform containerRect = null!;
    public RectTransform playButtonRect = null!;
    public RectTransform[] playerCountButtonRects = [];
    public RectTransform[] playOptionButtonRects = [];

    /// <summary>The computer's level buttons; they pop in after the match-type buttons.</summary>
    public RectTransform[] levelButtonRects = [];

    /// <summary>The colour buttons; they stay still during the entrance.</summary>
    public RectTransform[] colorOptionButtonRects = [];

    /// <summary>The panel's open height.</summary>
    public float containerSizeY = 870f;

    /// <summary>The panel's height before the entrance grows it open.</summary>
    public float containerClosedSizeY = 560f;

    /// <summary>The entrance, kept between showings.</summary>
    public Sequence? sequence;

    // How far the panel is open: 0 closed, 1 open (beyond it while the ease overshoots).
    private float opened;

    /// <summary>Replaces the base start-up: the back button leaves for the lobby, which also resets the board.</summary>
    protected override void Start() => backButton?.OnClick.AddListener(OnClickBack);

    protected override void OnDestroy()
    {
        backButton?.OnClick.RemoveListener(OnClickBack);
    }

    public void OnClickBack() => UIManager.Instance?.GotoLobby();

    public override void Show()
    {
        // A view already showing does not show again, so it does not replay its entrance either.
        var wasShown = IsShown;
        base.Show();
        if (!wasShown) ShowPanelAnimation();
    }

    /// <summary>Sets the panel's open height, at once when it is open; an entrance under way grows it to the new height.</summary>
    public void SetOpenHeight(float height)
    {
        containerSizeY = height;
        Open(opened);
    }

    public void ShowPanelAnimation()
    {
        playButtonRect.LocalScale = Vector3.Zero;
        foreach (var rect in playerCountButtonRects) rect.LocalScale = Vector3.Zero;
        PopIn(playOptionButtonRects, 0.3f);
        PopIn(levelButtonRects, 0.4f);
        if (sequence is not null)
        {
            sequence.Restart(includeDelay: true);
            return;
        }
        var s = Loop.Tweens.Sequence();
        s.AppendInterval(0.2f);
        for (var i = 0; i < playerCountButtonRects.Length; i++)
        {
            s.Join(playerCountButtonRects[i].ScaleTo(Vector3.One, PopDuration).SetEase(Ease.OutBack).SetDelay(0.03f * i));
        }
        // Tweened as a share of the way open, so one kept entrance opens the panel to either mode's height.
        s.Join(Loop.Tweens.To(containerRect, () => opened, Open, 1f, 0.2f).SetEase(Ease.OutBack));
        s.AppendInterval(0.1f);
        s.Append(playButtonRect.ScaleTo(Vector3.One, PopDuration).SetEase(Ease.OutBack));
        s.SetAutoKill(false).SetTarget(this);
        sequence = s;
    }

    private void Open(float share)
    {
        opened = share;
        containerRect.SizeDelta = new Vector2(containerRect.SizeDelta.X, containerClosedSizeY + (containerSizeY - containerClosedSizeY) * share);
    }

    private static void PopIn(RectTransform[] rects, float delay)
    {
        for (var i = 0; i < rects.Length; i++)
        {
            rects[i].LocalScale = Vector3.Zero;
            rects[i].ScaleTo(Vector3.One, PopDuration).SetEase(Ease.OutBack, OptionOvershoot).SetDelay(delay + 0.05f * i);
        }
    }
}
