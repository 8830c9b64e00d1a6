using Ludo.Engine.Core;
using Ludo.Engine.Scheduling;
using Ludo.Toolkit.Widgets;

namespace Ludo.Scenes;

/// <summary>
/// Keeps the toolkit demo's widgets busy: the progress bar fills in steps and empties again, and a
/// floating text flies off every so often, alternately to the left and to the right. The menu button
/// opens and closes the pop-up menu.
/// </summary>
public sealed class ToolkitDemoWidgetsDriver : Component
{
    public const float BarMax = 60f;
    public const float BarStep = 15f;
    public const float StepSeconds = 0.7f;
    public const float EmptySeconds = 0.8f;
    public const float FloatEverySeconds = 0.9f;

    private static readonly string[] Words = ["+10", "Nice!"];

    public ProgressionBar2D? bar;
    public GameMenu? menu;

    /// <summary>Makes one floating text; each flies once and is then thrown away.</summary>
    public Template? floatingText;
    public Transform? floatingHolder;

    private bool menuOpen;

    /// <summary>Opens the menu, or closes it when open.</summary>
    public void ToggleMenu()
    {
        if (menu is null) return;
        menuOpen = !menuOpen;
        if (menuOpen) menu.Show();
        else menu.Hide();
    }

    public void CloseMenu()
    {
        if (menuOpen) ToggleMenu();
    }

    protected override void Start()
    {
        if (bar is not null) StartSequence(FillAndEmpty(bar));
        if (floatingText is not null && floatingHolder is not null) StartSequence(Float(floatingText, floatingHolder));
    }

    private IEnumerator<Wait?> FillAndEmpty(ProgressionBar2D progress)
    {
        var step = Wait.Seconds(StepSeconds);
        while (true)
        {
            for (var value = BarStep; value <= BarMax; value += BarStep)
            {
                progress.SetValue(value, BarMax, StepSeconds * 0.8f);
                progress.SetText($"{value:0} / {BarMax:0}");
                yield return step;
            }
            yield return step;
            progress.SetValue(0f, EmptySeconds);
            progress.SetText($"0 / {BarMax:0}");
            yield return Wait.Seconds(EmptySeconds + StepSeconds);
        }
    }

    private IEnumerator<Wait?> Float(Template template, Transform holder)
    {
        var every = Wait.Seconds(FloatEverySeconds);
        var count = 0;
        while (true)
        {
            var o = template.Instantiate(holder, isRect: true);
            o.GetComponent<FloatingText>()?.SetText(Words[count / 2 % Words.Length], toLeft: count % 2 == 0, toUp: true, o.Destroy);
            count++;
            yield return every;
        }
    }
}
