using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// A short note over the screen that goes by itself: it shows its text for a moment, fades out and
/// switches itself off. It runs on real time, so it also goes while the game stands still, and takes no taps.
/// </summary>
public sealed class UINote : Component
{
    public Label? text;
    public CanvasGroup? group;

    /// <summary>How long the note stays fully shown, then how long it takes to fade.</summary>
    public float holdSeconds = 1.7f;
    public float fadeSeconds = 0.3f;

    private float shownFor;

    /// <summary>The text while the note shows; null when it does not.</summary>
    public string? Shown => SceneObject.ActiveSelf ? text?.Text : null;

    public void Show(string note)
    {
        if (text is not null) text.Text = note;
        shownFor = 0f;
        if (group is not null) group.Alpha = 1f;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        var fading = shownFor - holdSeconds;
        if (fading >= fadeSeconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (group is not null) group.Alpha = fading <= 0f ? 1f : 1f - fading / fadeSeconds;
    }
}
