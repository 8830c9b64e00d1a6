using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Widgets;

/// <summary>
/// A progress bar of world sprites: the fill sprite's material shows the part "_FillAmount" (0 to 1) of
/// its width, so the bar fills smoothly whatever its picture. An optional label tells the value.
/// </summary>
public sealed class ProgressionBar2D : Component
{
    /// <summary>The backend effect that shows a sprite up to "_FillAmount" of its width.</summary>
    public const string FillShader = "FillBar";

    public const string FillAmountKey = "_FillAmount";

    /// <summary>Bounds the ratio of a value to its maximum before it is drawn; past it the value is taken as wrong and ignored.</summary>
    public const float MaxFillRatio = 100f;

    public SpriteRenderer? backgroundSpriteRenderer;
    public SpriteRenderer? fillSpriteRenderer;
    public Label? progressionText;
    public float maxValue;

    private Material? FillMaterial => fillSpriteRenderer?.Material;

    /// <summary>The shown part of the fill; 0, and writes nothing, while there is no fill sprite or material.</summary>
    public float FillAmount
    {
        get => FillMaterial?.GetFloat(FillAmountKey) ?? 0f;
        set => FillMaterial?.SetFloat(FillAmountKey, value);
    }

    /// <summary>
    /// Shows <paramref name="_currentValue"/> out of <paramref name="_maxValue"/>: nothing at all at once, otherwise filled
    /// over <paramref name="duration"/> seconds. A ratio that is not a number, negative or past <see cref="MaxFillRatio"/>
    /// leaves the bar as it is.
    /// </summary>
    public void SetValue(float _currentValue, float _maxValue, float duration)
    {
        var f = _currentValue / _maxValue;
        if (!(f >= 0f && f <= MaxFillRatio)) return;
        if (_currentValue <= 0f)
        {
            // A running fill would carry on over the empty bar.
            StopFill();
            FillAmount = 0f;
            return;
        }
        SetValue(f, duration);
    }

    /// <summary>Fills (or empties) the bar to <paramref name="amount"/> over <paramref name="duration"/> seconds, replacing a running fill.</summary>
    public void SetValue(float amount, float duration)
    {
        if (FillMaterial is not { } material) return;
        StopFill();
        material.FloatTo(Loop.Tweens, FillAmountKey, amount, duration);
    }

    public void SetActive(bool value) => SceneObject.SetActive(value);

    public void SetText(string _message)
    {
        if (progressionText is not null) progressionText.Text = _message;
    }

    protected override void OnDestroy() => StopFill();

    private void StopFill()
    {
        if (FillMaterial is { } material) Loop.Tweens.KillTweensOf(material);
    }
}
