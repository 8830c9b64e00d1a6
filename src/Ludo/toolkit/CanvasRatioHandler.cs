using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// Fits a screen canvas to the screen's shape: a tall phone follows mostly the width, so nothing is cut
/// at the sides, and a screen of 0.6 (width over height) or wider follows the height, so nothing is cut
/// at the top and bottom. Shapes in between blend linearly.
/// </summary>
public sealed class CanvasRatioHandler : Component
{
    /// <summary>About 9 : 22, the tallest phone the interface is laid out for.</summary>
    public const float TallAspect = 0.408897f;

    public const float WideAspect = 0.6f;

    public float MinRatio = 0.25f;
    public float MaxRatio = 1f;

    /// <summary>The aspect ratio (width over height) measured last.</summary>
    public float currentRatio;

    protected override void Start() => ChangeScale();

    protected override void Update()
    {
        var size = Loop.Display.ScreenSize;
        if (size.X / size.Y != currentRatio) ChangeScale();
    }

    /// <summary>Measures the screen through the canvas' camera (else the main camera) and sets the scaler's match from it.</summary>
    public void ChangeScale()
    {
        var camera = GetComponent<Canvas>()?.WorldCamera ?? Loop.Display.MainCamera;
        var size = Loop.Display.ScreenSize;
        currentRatio = camera?.Aspect ?? size.X / size.Y;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.MatchWidthOrHeight = Utility.Map(currentRatio, TallAspect, WideAspect, MinRatio, MaxRatio);
    }
}
