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
    private bool interactable = true;
    private Graphic? targetGraphic;
    private ButtonTransition transition = ButtonTransition.ColorTint;
    private Color normalColor = Color.White;
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    // PERF: what the canvas groups above allow is kept until anything above could have changed.
    private long groupsCheckedAt = -1;
    private bool groupsAllow;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set => Set(ref interactable, value);
    }

    /// <summary>The graphic the colour transition tints; the graphic on the button's own object when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            FollowInteraction();
        }
    }

    public ButtonTransition Transition
    {
        get => transition;
        set => Set(ref transition, value);
    }

    public Color NormalColor
    {
        get => normalColor;
        set => Set(ref normalColor, value);
    }

    public Color PressedColor
    {
        get => pressedColor;
        set => Set(ref pressedColor, value);
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set => Set(ref disabledColor, value);
    }

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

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

    /// <summary>Brings the tint up to date while the button runs; a change from above (a group turned off) arrives here too.</summary>
    internal void FollowInteraction()
    {
        if (IsStarted && IsActiveAndEnabled) ApplyTint();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        Loop.ButtonTints.Add(this);
    }

    // PERF: the tint changes only with the button's own state or what lies above it, so it is set on those
    // changes rather than every frame.
    protected internal override void Start() => ApplyTint();

    protected internal override void OnEnable()
    {
        if (IsStarted) ApplyTint();
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (TargetGraphic is not null) TargetGraphic.TransitionTint = Color.White;
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        FollowInteraction();
    }

    private bool GroupsAllowInteraction()
    {
        var epoch = Loop.InteractionEpoch;
        if (groupsCheckedAt != epoch)
        {
            groupsAllow = CanvasGroup.AllowsInteraction(Transform);
            groupsCheckedAt = epoch;
        }
        return groupsAllow;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null) return;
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
