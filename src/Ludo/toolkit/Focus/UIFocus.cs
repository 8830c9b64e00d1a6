using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Focus;

/// <summary>
/// Darkens the screen except a hole round one element, to point a tutorial or a hint at it. The
/// darkness is one full-screen image drawn through the spotlight material; this component only feeds
/// the material its values. A show opens the hole over the target in 0.2 s and then lets it breathe,
/// <see cref="bobDelta"/> units bigger and back, without end, while the darkness comes up to 0.95 and
/// the edge sharpens from very soft to the asked smoothness. A new show starts from the present
/// values, so the hole's size glides from the old target to the new one.
/// </summary>
public sealed class UIFocus : Component
{
    public const string SpotlightShader = "Spotlight";

    /// <summary>The darkest the overlay gets: the screen under it stays faintly visible.</summary>
    public const float MaxAlpha = 0.95f;

    /// <summary>How much softer than asked the edge is when a show begins.</summary>
    public const float OpeningSoftness = 250f;

    public const float AlphaSeconds = 0.3f;
    public const float EdgeSeconds = 0.5f;
    public const float OpenSeconds = 0.2f;
    public const float BreathSeconds = 0.2f;

    // The material's value names, fixed once for the class.
    private static readonly string CenterID = "_Center";
    private static readonly string RectAreaID = "_RectArea";
    private static readonly string RadiusID = "_Radius";
    private static readonly string HardnessID = "_Hardness";
    private static readonly string AlphaID = "_Alpha";
    private static readonly string IsRadialID = "_IsRadial";

    /// <summary>The overlay canvas the image and the probe are on.</summary>
    public RectTransform? _canvasRectTransform;

    public UIFocusType _uiFocusType;

    /// <summary>The full-screen image; enabled while the spotlight shows.</summary>
    public Image? _image;

    /// <summary>A rectangle on the overlay canvas, put on the target to read where it is in the canvas' anchored units.</summary>
    public RectTransform? _fakeBoy;

    public Material _material = new(SpotlightShader);

    /// <summary>The hole's centre, in the probe's anchored units.</summary>
    public Vector2 _center;

    public Vector2 _rectArea;
    public float _radius;

    /// <summary>The overlay's darkness, 0 to <see cref="MaxAlpha"/>.</summary>
    public float _alpha;

    /// <summary>How much the hole grows while breathing, in canvas units.</summary>
    public float bobDelta = 20f;

    /// <summary>The edge softness given to the material.</summary>
    public float _smoothness;

    public Tween? _alphaTween;
    public Tween? _radiusTween;
    public Tween? _rectAreaTween;
    public Tween? _smoothnessTween;

    public RectTransform? targetRect;
    public UIFocusSpace targetFocusSpace;
    public TimedSequence? updateRoutine;
    public Camera? mainCam;

    /// <summary>Opens the spotlight on <paramref name="rectTransform"/>; with <paramref name="updateEachFrame"/> the hole follows it as it moves.</summary>
    public void ShowUIFocus(RectTransform rectTransform, UIFocusType type, UIFocusSpace focusSpace, bool updateEachFrame, float smoothness)
    {
        if (rectTransform is null)
        {
            Loop.Log.Error("UIFocus: no element to spotlight; the spotlight stays as it is.");
            return;
        }
        if (_image is null || _fakeBoy is null)
        {
            Loop.Log.Error("UIFocus: the overlay image or the probe rectangle is missing; nothing to show.");
            return;
        }
        mainCam ??= Loop.Display.MainCamera;
        if (focusSpace == UIFocusSpace.CameraSpace && mainCam is null)
            Loop.Log.Error($"UIFocus: no camera to see {rectTransform.SceneObject.Name} through; the hole stays where it was.");
        KillAllTween();
        _uiFocusType = type;
        targetRect = rectTransform;
        targetFocusSpace = focusSpace;
        CalculatePosition();
        // One following loop at most, and none unless this show asks for it.
        if (updateEachFrame) StartUpdateRoutine();
        else StopUpdateRoutine();

        _alphaTween = Loop.Tweens.To(this, static () => 0f, v =>
        {
            _alpha = v;
            SetShaderValues();
        }, MaxAlpha, AlphaSeconds);

        var opening = smoothness + OpeningSoftness;
        _smoothnessTween = Loop.Tweens.To(this, static () => 0f, v =>
        {
            _smoothness = opening + (smoothness - opening) * v;
            SetShaderValues();
        }, 1f, EdgeSeconds);

        var size = rectTransform.Size;
        if (type == UIFocusType.Rectangular)
        {
            _rectAreaTween = RectAreaTo(size, OpenSeconds)
                .OnComplete(() => _rectAreaTween = RectAreaTo(size + new Vector2(bobDelta, bobDelta), BreathSeconds).SetLoops(-1, LoopType.Yoyo));
        }
        else
        {
            var radius = size.X / 2f;
            _radiusTween = RadiusTo(radius, OpenSeconds)
                .OnComplete(() => _radiusTween = RadiusTo(radius + bobDelta, BreathSeconds).SetLoops(-1, LoopType.Yoyo));
        }
        _image.Enabled = true;
    }

    /// <summary>Stops following the target and hides the overlay; the breathing is left for the next show to stop.</summary>
    public void HideUIFocus()
    {
        StopUpdateRoutine();
        if (_image is not null) _image.Enabled = false;
    }

    /// <summary>Puts the probe on the target's middle and takes the probe's anchored position as the hole's centre.</summary>
    public void CalculatePosition()
    {
        if (targetRect is null || _fakeBoy is null) return;
        if (targetFocusSpace == UIFocusSpace.ScreenSpace)
        {
            var pivot = Vector2.Clamp(targetRect.Pivot, Vector2.Zero, Vector2.One);
            var offset = (new Vector2(0.5f, 0.5f) - pivot) * targetRect.Size;
            // Through the target's own transform, so the middle of a scaled element is found too.
            _fakeBoy.Position = targetRect.TransformPoint(new Vector3(offset, 0f));
        }
        else
        {
            mainCam ??= Loop.Display.MainCamera;
            if (mainCam is null) return;
            var screen = mainCam.WorldToScreenPoint(targetRect.Position);
            // The overlay is a screen canvas, whose world units are display points.
            _fakeBoy.Position = new Vector3(screen.X, screen.Y, 0f);
        }
        _center = _fakeBoy.AnchoredPosition;
    }

    public void SetShaderValues()
    {
        _material.SetVector(CenterID, _center);
        _material.SetVector(RectAreaID, _rectArea);
        _material.SetFloat(RadiusID, _radius);
        _material.SetFloat(HardnessID, _smoothness);
        _material.SetFloat(AlphaID, _alpha);
        _material.SetInt(IsRadialID, (int)_uiFocusType);
    }

    /// <summary>Recomputes the hole's centre every frame from now on, replacing any loop already running.</summary>
    public void StartUpdateRoutine()
    {
        StopUpdateRoutine();
        updateRoutine = StartSequence(FollowTarget());
    }

    public void StopUpdateRoutine()
    {
        updateRoutine?.Stop();
        updateRoutine = null;
    }

    public void KillAllTween()
    {
        CommonStuffs.KillTween(_alphaTween);
        CommonStuffs.KillTween(_radiusTween);
        CommonStuffs.KillTween(_rectAreaTween);
        CommonStuffs.KillTween(_smoothnessTween);
    }

    public Image? GetImage() => _image;

    public bool IsRadial() => _uiFocusType == UIFocusType.Radial;

    /// <summary>Switches the overlay image on or off, to look at the screen with and without it.</summary>
    public void Debug()
    {
        if (_image is not null) _image.Enabled = !_image.Enabled;
    }

    private IEnumerator<Wait?> FollowTarget()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            CalculatePosition();
        }
    }

    private Tweener<Vector2> RectAreaTo(Vector2 size, float seconds) =>
        Loop.Tweens.To(this, () => _rectArea, v =>
        {
            _rectArea = v;
            SetShaderValues();
        }, size, seconds);

    private Tweener<float> RadiusTo(float radius, float seconds) =>
        Loop.Tweens.To(this, () => _radius, v =>
        {
            _radius = v;
            SetShaderValues();
        }, radius, seconds);
}
