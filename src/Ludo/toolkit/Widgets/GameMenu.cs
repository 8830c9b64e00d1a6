using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Widgets;

/// <summary>
/// A pop-up menu with three ways to show: fading in while its panel scales up, fading in while the panel
/// slides up by moving its vertical pivot, or following a point of the world (a dynamic menu, placed where
/// the camera shows that point). Scaling and sliding can both be on; each raises the show and hide events
/// when its own animation ends. The menu only catches taps once it is fully shown.
/// </summary>
public sealed class GameMenu : Component
{
    // The panel's start scale and pivot are set by a tween this short, so they take effect on the next frame like the rest.
    private const float SetSeconds = 0.01f;

    public bool scaleMenuEnabled = true;
    public bool sideMenuEnabled = true;
    public bool dynamicMenuEnabled;
    public float fadeDuration = 0.3f;
    public float scaleDuration = 0.2f;
    public float startScale;
    public float endScale = 1f;
    public Ease scaleEase = Ease.Linear;
    public float moveDuration = 0.2f;
    public bool isDynamicMenuShow;
    public CanvasGroup? canvasGroup;
    public RectTransform? panelHolder;
    public Transform? panelPointer;
    public Camera? mainCamera;

    public UIEvent OnShowEvent { get; } = new();
    public UIEvent OnHideEvent { get; } = new();

    public void Show()
    {
        if (scaleMenuEnabled) ScaleMenuShow();
        if (dynamicMenuEnabled)
        {
            isDynamicMenuShow = true;
            OnShowEvent.Invoke();
        }
        else if (sideMenuEnabled)
        {
            SideMenuShow();
        }
    }

    public void Hide()
    {
        StopAnimations();
        if (scaleMenuEnabled) ScaleMenuHide();
        if (dynamicMenuEnabled)
        {
            OnHideEvent.Invoke();
            isDynamicMenuShow = false;
        }
        else if (sideMenuEnabled)
        {
            SideMenuHide();
        }
    }

    public void ScaleMenuShow()
    {
        if (!HasParts(out var group, out var panel)) return;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        StopAnimations();
        group.FadeTo(1f, fadeDuration);
        panel.ScaleTo(startScale, SetSeconds);
        panel.ScaleTo(endScale, scaleDuration).SetEase(scaleEase).OnComplete(() =>
        {
            group.BlocksRaycasts = true;
            OnShowEvent.Invoke();
        });
    }

    public void ScaleMenuHide()
    {
        if (!HasParts(out var group, out var panel)) return;
        group.BlocksRaycasts = false;
        group.FadeTo(0f, fadeDuration).OnComplete(() =>
        {
            OnHideEvent.Invoke();
            panel.LocalScale = Vector3.Zero;
        });
    }

    public void SideMenuShow()
    {
        if (!HasParts(out var group, out var panel)) return;
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        group.FadeTo(1f, fadeDuration);
        panel.PivotYTo(1f, SetSeconds);
        panel.PivotYTo(0f, moveDuration).OnComplete(() =>
        {
            OnShowEvent.Invoke();
            group.BlocksRaycasts = true;
        });
    }

    public void SideMenuHide()
    {
        if (!HasParts(out var group, out var panel)) return;
        group.BlocksRaycasts = false;
        group.FadeTo(0f, fadeDuration);
        panel.PivotYTo(0f, SetSeconds);
        panel.PivotYTo(1f, moveDuration).OnComplete(() =>
        {
            group.Alpha = 0f;
            OnHideEvent.Invoke();
        });
    }

    public void DynamicMenuShow()
    {
        isDynamicMenuShow = true;
        OnShowEvent.Invoke();
    }

    public void DynamicMenuHide()
    {
        isDynamicMenuShow = false;
        OnHideEvent.Invoke();
    }

    /// <summary>Turns the menu into one that follows <paramref name="target"/>, and puts the panel there at once.</summary>
    public void SetPanelPointer(Transform target)
    {
        sideMenuEnabled = false;
        dynamicMenuEnabled = true;
        panelPointer = target;
        FollowPointer();
    }

    // Checked at start, when the scene has set every field.
    protected override void Start()
    {
        if (canvasGroup is null || panelHolder is null)
            Loop.Log.Error($"GameMenu on {SceneObject.Name} needs a canvas group and a panel; it will not show.");
    }

    protected override void Update()
    {
        if (isDynamicMenuShow) FollowPointer();
    }

    /// <summary>A screen canvas is laid out in display points, so the camera's screen point is the panel's place.</summary>
    private void FollowPointer()
    {
        if (panelPointer is null || mainCamera is null || panelHolder is null) return;
        var screen = mainCamera.WorldToScreenPoint(panelPointer.Position);
        panelHolder.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    private void StopAnimations()
    {
        if (canvasGroup is not null) Loop.Tweens.KillTweensOf(canvasGroup);
        if (panelHolder is not null) Loop.Tweens.KillTweensOf(panelHolder);
    }

    private bool HasParts([NotNullWhen(true)] out CanvasGroup? group, [NotNullWhen(true)] out RectTransform? panel)
    {
        group = canvasGroup;
        panel = panelHolder;
        return group is not null && panel is not null;
    }
}
