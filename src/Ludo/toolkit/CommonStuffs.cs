using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Toolkit.Focus;

namespace Ludo.Toolkit;

/// <summary>
/// The lasting screen overlay: colour fades and flashes over everything, the circular wipe, a vignette,
/// the spotlight, a pointing hand, a touch blocker and a frame counter. The first one to wake stays for the whole run
/// and is <see cref="Instance"/>; one brought by a later scene destroys itself.
/// </summary>
public sealed class CommonStuffs : Component
{
    public const float DefaultFadeSeconds = 0.3f;
    public const float DefaultFlashSeconds = 0.2f;
    public const float FpsInterval = 0.5f;
    public const string FpsPrefix = "FPS : ";

    public static CommonStuffs? Instance { get => LoopLocal.Get<CommonStuffs>(); private set => LoopLocal.Set(value); }

    /// <summary>Raised right after a flash starts (the shader clock restarts on it); heard in the current loop only.</summary>
    public static event Action? OnFlashEvent
    {
        add => LoopLocal.Of<OverlayListenerSlot>().Flash += value;
        remove => LoopLocal.Of<OverlayListenerSlot>().Flash -= value;
    }

    /// <summary>A list for screens that want to hear of an overlay reset; the overlay itself never resets, so nothing raises it.</summary>
    public static event Action? OnResetEvent
    {
        add => LoopLocal.Of<OverlayListenerSlot>().Reset += value;
        remove => LoopLocal.Of<OverlayListenerSlot>().Reset -= value;
    }

    /// <summary>The spotlight that darkens the screen round one element.</summary>
    public UIFocus? UIFocus;

    public UITransition? UITransition;
    public SceneObject? touchSafeArea;
    public SceneObject? handUI;
    public Image? fadeImg;
    public Image? vignetteImg;
    public SceneObject? _fpsPanel;
    public Label? _fpsText;

    /// <summary>Whether the frame counter shows from the start.</summary>
    public bool _showFPS;

    public Tween? _fadeTween;
    public Sequence? _fpsSequence;

    private int shownFps = -1;

    /// <summary>Stops the tween where it stands if it is still alive, without completing it.</summary>
    public static void KillTween(Tween? tween)
    {
        if (tween is { IsActive: true }) tween.Kill();
    }

    /// <summary>
    /// Fades the overlay in to <paramref name="fadeColor"/> from see-through, starting at once: the
    /// <paramref name="delay"/> is taken so that every fade is called alike, and is not waited for.
    /// </summary>
    public void FadeIn(Color fadeColor, float duration = DefaultFadeSeconds, float delay = 0f, Action? OnComplete = null) =>
        Fade(fadeColor, 0f, 1f, duration, OnComplete);

    /// <summary>Fades the overlay out from <paramref name="fadeColor"/> to see-through, starting at once whatever the <paramref name="delay"/>.</summary>
    public void FadeOut(Color fadeColor, float duration = DefaultFadeSeconds, float delay = 0f, Action? OnComplete = null) =>
        Fade(fadeColor, 1f, 0f, duration, OnComplete);

    /// <summary>Covers the screen with the circular wipe.</summary>
    public void FadeInCircular(float duration = DefaultFadeSeconds, float delay = 0f, Action? OnComplete = null) =>
        UITransition?.FadeIn(duration, delay, OnComplete);

    /// <summary>Uncovers the screen with the circular wipe.</summary>
    public void FadeOutCircular(float duration = DefaultFadeSeconds, float delay = 0f, Action? OnComplete = null) =>
        UITransition?.FadeOut(duration, delay, OnComplete);

    /// <summary>
    /// Shows <paramref name="color"/> over the screen and, after the delay, fades it away in real time;
    /// <paramref name="repeat"/> flashes in all, each from the start.
    /// </summary>
    public void Flash(Color color, float delay = 0f, float duration = DefaultFlashSeconds, int repeat = 0, Action? OnComplete = null)
    {
        if (fadeImg is null) return;
        fadeImg.Color = color;
        KillTween(_fadeTween);
        _fadeTween = fadeImg.FadeTo(0f, duration).SetDelay(delay).SetLoops(repeat).SetUpdate(true).OnComplete(OnComplete);
        Loop.Locals.Get<OverlayListenerSlot>()?.Flash?.Invoke();
    }

    /// <summary>Fades the vignette to <paramref name="alpha"/>; at 0 it is switched off at the end.</summary>
    public void FadeVignette(float alpha, float duration)
    {
        if (vignetteImg is null) return;
        var image = vignetteImg;
        image.KillTween();
        image.SceneObject.SetActive(true);
        var fade = image.FadeTo(alpha, duration);
        if (alpha == 0f) fade.OnComplete(() => image.SceneObject.SetActive(false));
    }

    /// <summary>Opens the spotlight on <paramref name="rectTransform"/>; nothing happens without a spotlight.</summary>
    public void ShowUIFocus(RectTransform rectTransform, UIFocusType type = UIFocusType.Rectangular,
        UIFocusSpace uiFocusSpace = UIFocusSpace.ScreenSpace, bool updateEachFrame = false, float smoothness = 30f) =>
        UIFocus?.ShowUIFocus(rectTransform, type, uiFocusSpace, updateEachFrame, smoothness);

    public void HideUIFocus() => UIFocus?.HideUIFocus();

    public void ToggleHandUI(bool state) => handUI?.SetActive(state);

    /// <summary>Shows the frame counter, refreshed every half second of real time, or hides it and stops counting.</summary>
    public void ToggleFPS(bool state)
    {
        _fpsPanel?.SetActive(state);
        if (!state)
        {
            KillTween(_fpsSequence);
            _fpsSequence = null;
            return;
        }
        if (_fpsSequence is { IsActive: true }) return;
        _fpsSequence = Loop.Tweens.Sequence()
            .AppendInterval(FpsInterval)
            .AppendCallback(WriteFps)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetTarget(this);
    }

    /// <summary>Marks a template as changed for the editor that saves templates; the running game has none, so nothing happens.</summary>
    public static void SetDirtyPrefab(SceneObject obj)
    {
    }

    /// <summary>Marks the open scene as changed for the editor that saves scenes; the running game has none, so nothing happens.</summary>
    public static void SetSceneDirty()
    {
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        Loop.Scenes.DontDestroyOnLoad(SceneObject);
        touchSafeArea?.SetActive(false);
    }

    protected override void Start() => ToggleFPS(_showFPS);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Fade(Color color, float from, float to, float duration, Action? onComplete)
    {
        if (fadeImg is null) return;
        fadeImg.Color = color.WithAlpha(from);
        KillTween(_fadeTween);
        _fadeTween = fadeImg.FadeTo(to, duration).OnComplete(onComplete);
    }

    private void WriteFps()
    {
        var frame = Time.UnscaledDeltaTime;
        var fps = frame > 0f ? (int)MathF.Round(1f / frame) : 0;
        // PERF: a new text only when the number changes.
        if (fps == shownFps || _fpsText is null) return;
        shownFps = fps;
        _fpsText.Text = FpsPrefix + fps.ToString(CultureInfo.CurrentCulture);
    }
}
