using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>
/// Shows a flat die the face its body's rotation turns to the camera, so a drawing without a cube
/// still tumbles through faces while it turns and rests on the rolled value. Hidden while the idle
/// face shows.
/// </summary>
public sealed class DiceFaceView : Component
{
    public Dice dice = null!;
    public Image faceImage = null!;

    /// <summary>Face sprites for values 1 to 6.</summary>
    public Sprite?[] faces = new Sprite?[6];

    // PERF: the face depends on the body's turn alone, so while the body has not turned it stays.
    private Vector3 shownFor = new(float.NaN);

    protected override void LateUpdate()
    {
        var face = faceImage.SceneObject;
        var idle = dice.frontFace.ActiveSelf;
        if (face.ActiveSelf == idle) face.SetActive(!idle);
        if (idle) return;
        faceImage.Transform.LocalScale = dice.diceObject.LocalScale;
        var turn = dice.diceObject.LocalEulerAngles;
        if (turn == shownFor) return;
        shownFor = turn;
        var value = NearestFace(turn);
        if (value >= 1) faceImage.Sprite = faces[value - 1];
    }

    private static int NearestFace(Vector3 euler)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        foreach (var entry in DiceManager.Instance.diceRotateValue)
        {
            var d = AngleGap(euler.X, entry.rotate.X) + AngleGap(euler.Y, entry.rotate.Y) + AngleGap(euler.Z, entry.rotate.Z);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = entry.value;
        }
        return best;
    }

    private static float AngleGap(float a, float b)
    {
        var gap = MathF.Abs((a - b) % 360f);
        return MathF.Min(gap, 360f - gap);
    }
}
