using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Scenes;

/// <summary>Moves its element round a figure of eight for ever, so a recorder has something to follow.</summary>
public sealed class DemoRunner : Component
{
    public Vector2 reach = new(220f, 26f);
    public float secondsPerLoop = 4f;

    private float elapsed;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        var angle = elapsed / secondsPerLoop * MathF.Tau;
        ((RectTransform)Transform).AnchoredPosition = new Vector2(reach.X * MathF.Sin(angle), reach.Y * MathF.Sin(2f * angle));
    }
}
