using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>Builds the hint's pulsing ring: one ring, parked hidden in the first pawn until a hint names a pawn.</summary>
public static class HintPulseBuilder
{
    public static void Build(SceneObject managers, ArtLibrary? art, List<Pawn>[] pawnsByColour)
    {
        var o = pawnsByColour[0][0].SceneObject.CreateChild("HintRing");
        o.RectTransform.SizeDelta = new Vector2(PawnPainter.RingWorldSize, PawnPainter.RingWorldSize);
        var ring = o.AddComponent<Image>();
        ring.Sprite = art?.PawnHintRing;
        ring.Color = art is null ? Color.Clear : Color.White;
        ring.RaycastTarget = false;
        o.SetActive(false);

        var pulse = managers.AddComponent<HintPulse>();
        pulse.hint = managers.GetComponent<PersonHint>()!;
        pulse.ring = ring;
    }
}
