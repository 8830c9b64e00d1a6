using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// An on/off switch: a knob that slides to the right when on and to the left when off, with ON and OFF
/// labels, and the row's icon in its on or off picture where it has both.
/// </summary>
public sealed class UIToggle : Component
{
    private const float SlideDuration = 0.2f;

    public RectTransform? nobRect;
    public SceneObject? onText;
    public SceneObject? offText;
    public SceneObject? onOverlay;
    public SceneObject? tick;

    /// <summary>The row's icon, showing <see cref="onIcon"/> or <see cref="offIcon"/> with the state.</summary>
    public Image? stateIcon;
    public Sprite? onIcon;
    public Sprite? offIcon;

    /// <summary>Raised at each tap, after the shown state has flipped.</summary>
    public event Action? OnToggleEvent;

    /// <summary>The knob's anchored X: +posMax when on, -posMax when off.</summary>
    public float posMax = 50f;

    public bool isActive;

    /// <summary>The tap target, bound to <see cref="Toggle"/> in the scene.</summary>
    public Button? actionButton;

    public void Toggle()
    {
        isActive = !isActive;
        OnToggleEvent?.Invoke();
        SetToggleState(isActive);
    }

    public void SetToggleState(bool state)
    {
        isActive = state;
        if (nobRect is not null)
        {
            // A slide still under way gives way to the new one, so two never pull the knob at once.
            Loop.Tweens.KillTweensOf(nobRect);
            nobRect.AnchorPosXTo(state ? posMax : -posMax, SlideDuration).SetEase(Ease.OutBack);
        }
        onText?.SetActive(state);
        offText?.SetActive(!state);
        if (stateIcon is not null && onIcon is not null && offIcon is not null) stateIcon.Sprite = state ? onIcon : offIcon;
    }
}
