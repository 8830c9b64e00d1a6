using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// Press feedback for any pressable element: squeezes it while the pointer is down, springs it back
/// on release, optionally with a twist, and plays the click sound on a tap. Runs on unscaled time, so
/// buttons answer while the game is paused.
/// </summary>
public sealed class UIAnimation : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float TwistOvershoot = 1.2f;
    private const float ReturnOvershoot = 2f;

    public bool customTransform;
    public Transform? myTransform;
    public float scaleMultiplier = 0.9f;
    public float duration = 0.2f;
    public bool rotate;
    public float rotAmount = 15f;
    public float rotDuration = 0.2f;
    public Vector3 initialScale;
    public Vector3 initialRotation;

    private Transform Target => myTransform!;

    protected override void Awake()
    {
        if (!customTransform || myTransform is null) myTransform = Transform;
        initialScale = Target.LocalScale;
        initialRotation = Target.LocalEulerAngles;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var target = Target;
        Loop.Tweens.CompleteTweensOf(target);
        var pressed = target.LocalScale * scaleMultiplier;
        target.LocalScale = initialScale;
        target.ScaleTo(pressed, duration).SetEase(Ease.OutBack).SetUpdate(true);
        if (!rotate) return;
        target.LocalEulerAngles = initialRotation;
        target.LocalRotateTo(new Vector3(0f, 0f, rotAmount), rotDuration).SetEase(Ease.OutBack, TwistOvershoot).SetUpdate(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var target = Target;
        Loop.Tweens.CompleteTweensOf(target);
        target.ScaleTo(initialScale, duration).SetEase(Ease.OutBack).SetUpdate(true);
        if (rotate) target.LocalRotateTo(initialRotation, rotDuration).SetEase(Ease.OutBack, ReturnOvershoot).SetUpdate(true);
    }

    public void OnPointerClick(PointerEventData eventData) => AudioManager.Instance?.Play(AudioIds.Click);

    protected override void OnDestroy() => Loop.Tweens.KillTweensOf(Target);
}
