using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// A full screen or pop-up. It counts as shown exactly while its canvas group blocks input; the
/// animations run on unscaled time, so views move while the game is paused.
/// </summary>
public class UIView : Component
{
    private const float ShowScaleFrom = 1.1f;
    private const float HideScaleTo = 0.85f;

    public bool isOverlay;
    public ViewAnimation InAnimation = new();
    public ViewAnimation OutAnimation = new();
    public UIViewType UIViewType;
    public CanvasGroup canvasGroup = null!;
    public RectTransform holderRect = null!;
    public Button? backButton;

    /// <summary>The control the keyboard focus goes to each time the view comes on top; none leaves the keys to the match.</summary>
    public Component? mainControl;

    public event Action? OnShowEvent;
    public event Action? OnHideEvent;
    protected float slideAmount = 300f;

    public bool IsShown => canvasGroup.BlocksRaycasts;

    /// <summary>The control the keyboard focus starts on now; <see cref="mainControl"/> unless the view chooses by its state.</summary>
    public virtual Component? MainControl => mainControl;

    /// <summary>Keys the view answers itself while on top, which the keyboard focus then leaves alone.</summary>
    public virtual bool OwnsKey(Key key) => false;

    protected override void Start() => backButton?.OnClick.AddListener(OnBackButton);

    protected override void OnDestroy() => backButton?.OnClick.RemoveListener(OnBackButton);

    private void OnBackButton() => Hide(false);

    public virtual void Show()
    {
        // A repeated call stops here, raising no event and restarting no animation; an override's
        // code after base.Show() still runs.
        if (canvasGroup.BlocksRaycasts) return;
        OnShowEvent?.Invoke();
        // Ends a hide still in progress, so its fade to 0 cannot compete with the fade to 1 below.
        // The scale is reset only afterwards, because completing a scaled hide leaves the holder
        // at 0.85.
        CompleteTweens();
        holderRect.LocalScale = Vector3.One;
        canvasGroup.FadeTo(1f, InAnimation.Duration).SetUpdate(true);
        var move = InAnimation;
        switch (move.HolderAnimationType)
        {
            case HolderAnimationType.Scale:
                holderRect.LocalScale = new Vector3(ShowScaleFrom);
                holderRect.ScaleTo(Vector3.One, move.Duration).SetEase(move.Ease).SetUpdate(true);
                break;
            case HolderAnimationType.SlideLeft:
                SlideX(-slideAmount, 0f, move);
                break;
            case HolderAnimationType.SlideRight:
                SlideX(slideAmount, 0f, move);
                break;
            case HolderAnimationType.SliderTop:
                holderRect.AnchoredPosition = holderRect.AnchoredPosition with { Y = slideAmount };
                holderRect.AnchorPosYTo(0f, move.Duration).SetEase(move.Ease).SetUpdate(true);
                break;
        }
        canvasGroup.BlocksRaycasts = true;
        var manager = UIManager.Instance;
        if (manager is null) return;
        if (isOverlay) manager.SetCurrentOverlayView(this);
        else manager.AddToBackNavigation(this);
    }

    public virtual void Hide(bool instant)
    {
        // An instant hide goes through even for a view already hidden: UIManager.Start relies on
        // this to bring its views to alpha 0 whatever state they begin in.
        if (!instant && !canvasGroup.BlocksRaycasts) return;
        OnHideEvent?.Invoke();
        CompleteTweens();
        if (instant)
        {
            canvasGroup.Alpha = 0f;
            holderRect.LocalScale = Vector3.One;
        }
        else
        {
            var move = OutAnimation;
            canvasGroup.FadeTo(0f, move.Duration).SetUpdate(true);
            switch (move.HolderAnimationType)
            {
                case HolderAnimationType.Scale:
                    holderRect.ScaleTo(new Vector3(HideScaleTo), move.Duration).SetEase(move.Ease).SetUpdate(true);
                    break;
                case HolderAnimationType.SlideLeft:
                    holderRect.AnchorPosXTo(-slideAmount, move.Duration).SetEase(move.Ease).SetUpdate(true);
                    break;
                case HolderAnimationType.SlideRight:
                    holderRect.AnchorPosXTo(slideAmount, move.Duration).SetEase(move.Ease).SetUpdate(true);
                    break;
                case HolderAnimationType.SliderTop:
                    holderRect.AnchorPosYTo(slideAmount, move.Duration).SetEase(move.Ease).SetUpdate(true);
                    break;
            }
        }
        // Input stops as the fade begins, not when it ends, so IsShown is already false while the
        // view is still fading.
        canvasGroup.BlocksRaycasts = false;
        var manager = UIManager.Instance;
        if (manager is null) return;
        // The back list keeps its last entry: with two views listed this one goes and
        // GoBackToPreviousView shows the other; with only one listed it stays.
        if (isOverlay) manager.ClearOverlayView();
        else manager.RemoveFromBackNavigation(this);
    }

    /// <summary>Raises the show event for views that replace the base showing.</summary>
    protected void RaiseShowEvent() => OnShowEvent?.Invoke();

    protected void RaiseHideEvent() => OnHideEvent?.Invoke();

    protected void CompleteTweens()
    {
        Loop.Tweens.CompleteTweensOf(canvasGroup);
        Loop.Tweens.CompleteTweensOf(holderRect);
    }

    /// <summary>
    /// Jumps the holder to the start X, keeping its Y, then slides it; with the default
    /// slideAmount, SlideLeft runs from -300 to 0.
    /// </summary>
    private void SlideX(float from, float to, ViewAnimation move)
    {
        holderRect.AnchoredPosition = holderRect.AnchoredPosition with { X = from };
        holderRect.AnchorPosXTo(to, move.Duration).SetEase(move.Ease).SetUpdate(true);
    }
}
