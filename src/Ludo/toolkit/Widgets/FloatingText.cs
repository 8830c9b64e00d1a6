using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Widgets;

/// <summary>
/// A short text ("+10", "Nice!") that pops, flies off to one side with a little tilt, shrinks away and
/// switches its object off. Each flight draws its own spread, so texts sent together do not overlap.
/// </summary>
public sealed class FloatingText : Component
{
    public const float Travel = 200f;
    public const float TravelSpread = 20f;
    public const float Rise = 120f;
    public const float PopScale = 1.3f;
    public const float Tilt = 15f;

    private const float RiseSpreadMin = 5f;
    private const float RiseSpreadMax = 20f;
    private const float DropMin = 3f;
    private const float DropSpread = 1.5f;
    private const float PopSeconds = 0.3f;
    private const float SettleSeconds = 0.4f;
    private const float FlightSeconds = 1f;
    private const float VanishSeconds = 0.2f;
    private const float TiltSeconds = 0.6f;
    private const float UntiltSeconds = 0.4f;

    public Label? Text;

    /// <summary>Where a label below the text's own object rests before its first flight.</summary>
    private Vector3? labelRest;

    /// <summary>
    /// Shows <paramref name="txt"/> and sends it about 200 units to the left or right, about 130 up or a few down;
    /// <paramref name="_endCallback"/> runs once it has shrunk away, just before the object goes off.
    /// </summary>
    public void SetText(string txt, bool toLeft, bool toUp, Action? _endCallback)
    {
        if (Text is not { } label)
        {
            Loop.Log.Error($"FloatingText on {SceneObject.Name} has no label; nothing flies.");
            return;
        }
        label.Text = txt;
        var labelTransform = label.Transform;
        if (labelTransform != Transform)
        {
            // A pooled text comes back as its last flight left its label: shrunk away, off to one side.
            labelRest ??= labelTransform.LocalPosition;
            Loop.Tweens.KillTweensOf(labelTransform);
            labelTransform.LocalPosition = labelRest.Value;
            labelTransform.LocalScale = Vector3.One;
            labelTransform.LocalEulerAngles = Vector3.Zero;
        }
        var random = Loop.Random;
        var p = label.Transform.Position;
        var r = random.Range(0f, TravelSpread);
        var height = toUp ? p.Y + Rise + random.Range(RiseSpreadMin, RiseSpreadMax) : p.Y - (DropMin + random.Range(0f, DropSpread));
        var x = toLeft ? p.X - (Travel + r) : p.X + Travel + r;

        var tweens = Loop.Tweens;
        tweens.Sequence()
            .Append(Transform.ScaleTo(PopScale, PopSeconds))
            .Append(Transform.ScaleTo(1f, SettleSeconds))
            .SetTarget(Transform);

        labelTransform.MoveTo(new Vector3(x, height, p.Z), FlightSeconds)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => labelTransform.ScaleTo(0f, VanishSeconds).OnComplete(() =>
            {
                _endCallback?.Invoke();
                SceneObject.SetActive(false);
            }));

        var tilt = random.Value > 0.5f ? -Tilt : Tilt;
        tweens.Sequence()
            .Append(labelTransform.LocalRotateTo(new Vector3(0f, 0f, tilt), TiltSeconds))
            .Append(labelTransform.LocalRotateTo(Vector3.Zero, UntiltSeconds))
            .SetTarget(labelTransform);
    }
}
