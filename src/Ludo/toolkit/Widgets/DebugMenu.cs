using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.Toolkit.Widgets;

/// <summary>
/// A panel that waits above its place, out of view, and slides down to vertical position 0 when asked.
/// Its log is a sink that keeps nothing, so debug calls can stay in shipped code.
/// </summary>
public sealed class DebugMenu : Component
{
    public const float ShowSeconds = 0.2f;
    public const float CloseSeconds = 0.1f;

    public RectTransform? debugPanel;

    public void ShowDebugPanel() => Slide(0f, ShowSeconds);

    public void CloseDebugPanel()
    {
        if (debugPanel is { } panel) Slide(panel.Rect.Height, CloseSeconds);
    }

    public void Log(string text, object? context)
    {
    }

    protected override void Start()
    {
        if (debugPanel is not { } panel)
        {
            Loop.Log.Error($"DebugMenu on {SceneObject.Name} has no panel to slide.");
            return;
        }
        panel.AnchoredPosition = panel.AnchoredPosition with { Y = panel.Rect.Height };
    }

    private void Slide(float y, float seconds)
    {
        if (debugPanel is not { } panel) return;
        // The latest slide wins: a close right after a show must not be overtaken by the show's end.
        Loop.Tweens.KillTweensOf(panel);
        panel.AnchorPosYTo(y, seconds);
    }
}
