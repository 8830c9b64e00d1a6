using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Tutorial;

/// <summary>
/// A pointing hand on the interface that shows what to do: it taps on a spot, or draws a path through
/// points, pressing (the holder shrinks to 0.8) and lifting (back to 1) like a finger, and repeats until
/// <see cref="KillTutorial"/>. Tutorials are written in world positions: the hand shows where
/// <see cref="PointToFollow"/> is seen through the main camera, unless it was put straight on an
/// interface element. Every new tap or path first stops the one before.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float PressedScale = 0.8f;
    public const float LiftedScale = 1f;
    public const float FadeSeconds = 0.2f;

    /// <summary>Half a tap: pressing down, or lifting up.</summary>
    public const float TapHalfSeconds = 0.5f;

    public const float PathPressSeconds = 0.3f;

    /// <summary>How fast the hand drags along a path, in world units per second.</summary>
    public const float PathSpeed = 0.5f;

    public const float PathFirstDelay = 0.2f;

    /// <summary>Given as the continuous point when there is none.</summary>
    public static readonly Vector3 NoPoint = new(float.NegativeInfinity);

    private const float SamePointDistanceSquared = 1e-10f;

    /// <summary>A world point; the hand is drawn where it shows on screen.</summary>
    public Transform? PointToFollow;

    /// <summary>The hand's holder; its scale shows pressing and lifting.</summary>
    public RectTransform? HandHolder;

    public Image? HandPoint;
    public Image? HandPinch;
    public Sequence? DrawSeq;
    public Sequence? TapSeq;
    public Camera? MainCamera;

    /// <summary>The hand was put on an interface element and does not follow <see cref="PointToFollow"/>.</summary>
    public bool isRect;

    public void SetMainCam(Camera cam) => MainCamera = cam;

    /// <summary>Taps on a world transform, where it is now.</summary>
    public void SetTap(Transform tapPoint)
    {
        if (tapPoint is null)
        {
            Loop.Log.Error("TutorialHand: no transform to tap on.");
            return;
        }
        SetTap(tapPoint.Position);
    }

    /// <summary>Taps on a world position.</summary>
    public void SetTap(Vector3 tapPoint)
    {
        if (!CanShow() || PointToFollow is null)
        {
            Loop.Log.Error("TutorialHand: no world point to follow; the tap is not shown.");
            return;
        }
        StartTap();
        PointToFollow.Position = tapPoint;
    }

    /// <summary>Taps on an interface element: the hand goes onto its middle and stops following the world point.</summary>
    public void SetTap(RectTransform tapPoint)
    {
        if (tapPoint is null || !CanShow())
        {
            Loop.Log.Error("TutorialHand: no element to tap on, or the hand is not set up; the tap is not shown.");
            return;
        }
        StartTap();
        isRect = true;
        HandHolder!.Position = tapPoint.TransformPoint(new Vector3(tapPoint.Rect.Center, 0f));
    }

    /// <summary>Draws a path through the transforms, where they are now; the drag goes on through <paramref name="continiousPoint"/> without lifting.</summary>
    public void SetPathDraw(List<Transform> allPointsToGoThrough, Transform? continiousPoint)
    {
        if (allPointsToGoThrough is null || allPointsToGoThrough.Any(p => p is null))
        {
            Loop.Log.Error("TutorialHand: a path needs its points; none is shown.");
            return;
        }
        var points = allPointsToGoThrough.Select(p => p.Position).ToList();
        DrawPath(points, i => continiousPoint is not null && ReferenceEquals(allPointsToGoThrough[i], continiousPoint));
    }

    /// <summary>Draws a path through world positions; <see cref="NoPoint"/> as <paramref name="continiousPoint"/> lifts at every point.</summary>
    public void SetPathDraw(List<Vector3> allPointsToGoThrough, Vector3 continiousPoint)
    {
        if (allPointsToGoThrough is null)
        {
            Loop.Log.Error("TutorialHand: a path needs its points; none is shown.");
            return;
        }
        if (PointToFollow is not null && allPointsToGoThrough.Count > 0) PointToFollow.Position = allPointsToGoThrough[0];
        DrawPath(allPointsToGoThrough, i => Vector3.DistanceSquared(allPointsToGoThrough[i], continiousPoint) < SamePointDistanceSquared);
    }

    public void SetPathDraw(List<Vector3> allPointsToGoThrough) => SetPathDraw(allPointsToGoThrough, NoPoint);

    /// <summary>Stops the tap or the path, fades the hand out and lets it follow the world point again.</summary>
    public void KillTutorial()
    {
        KillAllTween();
        HandPoint?.FadeTo(0f, FadeSeconds);
        if (HandHolder is not null) HandHolder.LocalScale = Vector3.One;
        isRect = false;
    }

    /// <summary>Kills both sequences and every animation of the holder and both hands, leaving them as they are.</summary>
    public void KillAllTween()
    {
        CommonStuffs.KillTween(DrawSeq);
        CommonStuffs.KillTween(TapSeq);
        if (HandHolder is not null) Loop.Tweens.KillTweensOf(HandHolder);
        if (HandPoint is not null) Loop.Tweens.KillTweensOf(HandPoint);
        if (HandPinch is not null) Loop.Tweens.KillTweensOf(HandPinch);
    }

    protected override void Awake() => MainCamera ??= Loop.Display.MainCamera;

    protected override void Start()
    {
        if (HandPoint is not null) HandPoint.Color = HandPoint.Color.WithAlpha(0f);
        MainCamera ??= Loop.Display.MainCamera;
    }

    // After the tweens, so the hand shows where the followed point is in this very frame.
    protected override void LateUpdate()
    {
        if (isRect || PointToFollow is null || HandHolder is null) return;
        MainCamera ??= Loop.Display.MainCamera;
        if (MainCamera is null) return;
        var screen = MainCamera.WorldToScreenPoint(PointToFollow.Position);
        HandHolder.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    private bool CanShow() => HandHolder is not null && HandPoint is not null;

    /// <summary>Stops what ran, fades the hand in and presses and lifts it, 0.5 s each, without end.</summary>
    private void StartTap()
    {
        KillTutorial();
        // The fade-out just begun by the kill would fight this fade-in.
        Loop.Tweens.KillTweensOf(HandPoint!);
        HandPoint!.FadeTo(1f, FadeSeconds);
        var holder = HandHolder!;
        TapSeq = Loop.Tweens.Sequence()
            .Append(holder.ScaleTo(PressedScale, TapHalfSeconds))
            .Append(holder.ScaleTo(LiftedScale, TapHalfSeconds))
            .SetLoops(-1)
            .SetTarget(this);
    }

    /// <summary>
    /// Fade in on point 0; then for every further point press (unless the drag runs on from a continuous
    /// point), drag there at <see cref="PathSpeed"/>, and lift (unless it is the continuous point); fade
    /// out; again from the start without end.
    /// </summary>
    private void DrawPath(List<Vector3> points, Func<int, bool> isContinuous)
    {
        if (!CanShow() || PointToFollow is null)
        {
            Loop.Log.Error("TutorialHand: the hand or its world point is not set up; the path is not shown.");
            return;
        }
        if (points.Count == 0)
        {
            Loop.Log.Error("TutorialHand: a path needs at least one point; none is shown.");
            return;
        }
        KillTutorial();
        var follow = PointToFollow;
        var holder = HandHolder!;
        var hand = HandPoint!;
        var start = points[0];
        var sequence = Loop.Tweens.Sequence()
            .AppendCallback(() => follow.Position = start)
            .Append(hand.FadeTo(1f, FadeSeconds));
        for (var i = 1; i < points.Count; i++)
        {
            if (!isContinuous(i - 1)) sequence.Append(holder.ScaleTo(PressedScale, PathPressSeconds));
            // A speed-based tween in a sequence measures from where the point stands when the sequence is
            // built, always point 0 here; each leg's length is worked out from its own two ends instead.
            var seconds = Vector3.Distance(points[i - 1], points[i]) / PathSpeed;
            sequence.Append(follow.MoveTo(points[i], seconds).SetEase(Ease.Linear));
            if (!isContinuous(i)) sequence.Append(holder.ScaleTo(LiftedScale, PathPressSeconds));
        }
        sequence.Append(hand.FadeTo(0f, FadeSeconds));
        // The world point it drags lies outside the hand, so the hand is the target that ends the path.
        DrawSeq = sequence.SetDelay(PathFirstDelay).SetLoops(-1).SetTarget(this);
    }
}
