using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// The cover over everything while the scene loader brings a scene in. It shows when a request begins,
/// its bar and percentage follow the loader's progress, and once the scene is in it lets taps through
/// at once and fades away. It starts shown, so the app opens on it.
/// </summary>
public sealed class LoadingScreen : Component
{
    public SceneLoader? sceneLoader;

    /// <summary>The cover itself; it takes every tap while it shows.</summary>
    public CanvasGroup? screen;

    /// <summary>The bar's filling, anchored on its left edge; its width runs from the least to the full width.</summary>
    public RectTransform? progressFill;

    public Label? progressText;
    public float fillLeastWidth;
    public float fillFullWidth;
    public float fadeDuration = 0.45f;

    /// <summary>Seconds the finished screen stays up before fading, so what the new scene opens with has settled under it.</summary>
    public float holdSeconds;

    // PERF: every text the percentage can show is made once, so following the progress allocates nothing.
    private static readonly string[] Percentages =
        Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    private float shownProgress = -1f;
    private Action? fadedOut;

    /// <summary>Whether the cover is on screen (fading away included).</summary>
    public bool IsShown => screen is not null && screen.SceneObject.ActiveSelf;

    /// <summary>The progress the bar shows now, 0 to 1.</summary>
    public float ShownProgress => Math.Max(0f, shownProgress);

    protected override void Awake()
    {
        // Here rather than at start: the first request may come from a component that starts earlier.
        if (sceneLoader is null) return;
        sceneLoader.OnSceneLoadStart += Show;
        sceneLoader.OnSceneReplaced += Hide;
        sceneLoader.OnSceneLoadOnly += Hide;
        sceneLoader.OnSceneUnloadOnly += Hide;
    }

    protected override void OnDestroy()
    {
        if (sceneLoader is null) return;
        sceneLoader.OnSceneLoadStart -= Show;
        sceneLoader.OnSceneReplaced -= Hide;
        sceneLoader.OnSceneLoadOnly -= Hide;
        sceneLoader.OnSceneUnloadOnly -= Hide;
    }

    protected override void LateUpdate()
    {
        if (!IsShown) return;
        Follow(sceneLoader?.CurrentLoadUnloadProgress ?? 0f);
    }

    private void Show(string unloadName, string loadName)
    {
        if (screen is null) return;
        Loop.Tweens.KillTweensOf(screen);
        screen.SceneObject.SetActive(true);
        screen.Alpha = 1f;
        screen.BlocksRaycasts = true;
        Follow(0f);
    }

    private void Hide(string name) => Hide(name, name);

    private void Hide(string unloadedName, string loadedName)
    {
        if (screen is null || !IsShown) return;
        Follow(1f);
        // The scene is in: taps reach it while the cover fades.
        screen.BlocksRaycasts = false;
        Loop.Tweens.KillTweensOf(screen);
        fadedOut ??= () => screen?.SceneObject.SetActive(false);
        screen.FadeTo(0f, fadeDuration).SetDelay(holdSeconds).SetEase(Ease.InOutQuad).SetUpdate(true).OnComplete(fadedOut);
    }

    private void Follow(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (progress == shownProgress) return;
        shownProgress = progress;
        if (progressFill is not null)
        {
            // An empty bar shows no filling at all rather than a stub of the least width.
            progressFill.SceneObject.SetActive(progress > 0f);
            var size = progressFill.SizeDelta;
            progressFill.SizeDelta = size with { X = fillLeastWidth + (fillFullWidth - fillLeastWidth) * progress };
        }
        if (progressText is not null) progressText.Text = Percentages[(int)MathF.Round(progress * 100f)];
    }
}
