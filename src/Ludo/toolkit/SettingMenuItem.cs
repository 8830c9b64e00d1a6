using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// One row of the settings pop-up: a button and, for volumes, a slider from 0 to 1. It passes the slider's
/// changes and the button's taps on, and shows a value: the button lit or dimmed, the icon full size or
/// shrunk (and its off picture at zero, where it has one), and a small shake at either end of the range. A row without a slider or pictures still works.
/// </summary>
public sealed class SettingMenuItem : Component
{
    private const float IconOnScale = 1f;
    private const float IconOffScale = 0.8f;
    private const float IconDuration = 0.3f;
    private const float ShakeDuration = 0.1f;
    private static readonly Vector3 ShakeStrength = new(0f, 0f, 15f);

    public Button? Button;
    public Slider? Slider;
    public Image? ButtonBGImage;
    public Image? ButtonIcon;
    public Sprite? OnIcon;
    public Sprite? OffIcon;
    public Color EnableColor = Color.White;
    public Color DisableColor = new(0.6f, 0.6f, 0.6f);

    // A row with no slider still remembers what it shows.
    private float shownValue;

    public event Action<float>? OnValueChanged;
    public event Action? OnButtonClicked;

    public float Value => Slider?.Value ?? shownValue;

    /// <summary>Moves the slider (which reports a change only when the value differs) and shows the value.</summary>
    public void SetValue(float value)
    {
        shownValue = value;
        if (Slider is not null) Slider.Value = value;
        UpdateUI(value);
    }

    public void UpdateUI(float value)
    {
        var on = value > 0f;
        if (ButtonBGImage is not null) ButtonBGImage.Color = on ? EnableColor : DisableColor;
        if (Button is not null) Loop.Tweens.CompleteTweensOf(Button.Transform);
        if (ButtonIcon is not null)
        {
            Loop.Tweens.KillTweensOf(ButtonIcon.Transform);
            if (OnIcon is not null && OffIcon is not null) ButtonIcon.Sprite = on ? OnIcon : OffIcon;
            ButtonIcon.Transform.ScaleTo(on ? IconOnScale : IconOffScale, IconDuration).SetUpdate(true);
        }
        if (Button is not null && (value < 0.1f || value > 0.9f))
        {
            Button.Transform.ShakeRotation(ShakeDuration, ShakeStrength, vibrato: 3, randomness: 90f, fadeOut: true).SetUpdate(true);
        }
    }

    protected override void Start()
    {
        Slider?.OnValueChanged.AddListener(SliderChanged);
        Button?.OnClick.AddListener(ButtonTapped);
    }

    protected override void OnDestroy()
    {
        Slider?.OnValueChanged.RemoveListener(SliderChanged);
        Button?.OnClick.RemoveListener(ButtonTapped);
    }

    private void SliderChanged(float value) => OnValueChanged?.Invoke(value);

    private void ButtonTapped() => OnButtonClicked?.Invoke();
}
