using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// Shows a slider's value as text, as it moves. It follows the value itself rather than the slider's
/// change event, so a value set without notice (the stored one shown on opening) shows too.
/// </summary>
public sealed class SliderValueText : Component
{
    public Slider? slider;
    public Label? text;

    /// <summary>The text for a value, {0} the value.</summary>
    public string format = "{0:0.0}";

    private float shown = float.NaN;

    public static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);

    // PERF: a text is made only when the value has changed.
    protected override void LateUpdate()
    {
        if (slider is null || text is null || slider.Value.Equals(shown)) return;
        shown = slider.Value;
        text.Text = Format(format, shown);
    }
}
