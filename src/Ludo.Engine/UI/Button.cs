using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// A tap control: raises <see cref="OnClick"/> when the pointer goes down and up on it (or on a child
/// without handlers of its own) while it accepts taps. It accepts them while <see cref="Interactable"/>
/// and no canvas group above it switches interaction off. It needs a hit-testable graphic on itself or
/// a child to be found under the pointer.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool isPressed;

    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the colour transition tints; the graphic on the button's own object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        isPressed = IsInteractable();
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    // Interaction can change from above (a group turned off), so the tint is refreshed every frame.
    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (TargetGraphic is not null) TargetGraphic.TransitionTint = Color.White;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null) return;
        // PERF: without a tint transition there is nothing to follow, so skip the walk up the groups.
        if (Transition != ButtonTransition.ColorTint)
        {
            TargetGraphic.TransitionTint = Color.White;
            return;
        }
        TargetGraphic.TransitionTint = !IsInteractable() ? DisabledColor
            : isPressed ? PressedColor
            : NormalColor;
    }
}
