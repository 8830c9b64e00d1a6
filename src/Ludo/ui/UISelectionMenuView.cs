using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.UI;

/// <summary>
/// The match setup view. Each showing plays its entrance: the panel grows open, the count buttons and
/// the option buttons pop in, the play button last. The entrance is built once and replayed.
/// </summary>
public sealed class UISelectionMenuView : UIView
{
    private const float PopDuration = 0.3f;
    private const float OptionOvershoot = 2f;

    public RectTransform containerRect = null!;
    public RectTransform playButtonRect = null!;
    public RectTransform[] playerCountButtonRects = [];
    public RectTransform[] playOptionButtonRects = [];

    /// <summary>The colour buttons; they stay still during the entrance.</summary>
    public RectTransform[] colorOptionButtonRects = [];

    /// <summary>The panel's open height.</summary>
    public float containerSizeY = 870f;

    /// <summary>The entrance, kept between showings.</summary>
    public Sequence? sequence;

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

    public void ShowPanelAnimation()
    {
        playButtonRect.LocalScale = Vector3.Zero;
        foreach (var rect in playerCountButtonRects) rect.LocalScale = Vector3.Zero;
        foreach (var rect in playOptionButtonRects) rect.LocalScale = Vector3.Zero;
        for (var i = 0; i < playOptionButtonRects.Length; i++)
        {
            playOptionButtonRects[i].ScaleTo(Vector3.One, PopDuration).SetEase(Ease.OutBack, OptionOvershoot).SetDelay(0.3f + 0.05f * i);
        }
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
        s.Join(containerRect.SizeTo(new Vector2(containerRect.SizeDelta.X, containerSizeY), 0.2f).SetEase(Ease.OutBack));
        s.AppendInterval(0.1f);
        s.Append(playButtonRect.ScaleTo(Vector3.One, PopDuration).SetEase(Ease.OutBack));
        s.SetAutoKill(false).SetTarget(this);
        sequence = s;
    }
}
