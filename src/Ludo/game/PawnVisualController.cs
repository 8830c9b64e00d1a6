using Ludo.Engine.Core;

namespace Ludo.Game;

/// <summary>Builds the body of a pawn in the chosen style.</summary>
public sealed class PawnVisualController : Component
{
    public PawnBody? currentPawnBody;
    public Pawn pawn = null!;
    public Transform holder = null!;
    public PawnVisual[] PawnVisuals = [];

    /// <summary>Replaces the body with the style named exactly <paramref name="pawnVisualType"/>; an unknown name leaves none.</summary>
    public void SetPawnVisual(string pawnVisualType)
    {
        if (currentPawnBody is not null)
        {
            currentPawnBody.SceneObject.Destroy();
            currentPawnBody = null;
        }
        var visual = Array.Find(PawnVisuals, v => v.PawnType.ToString() == pawnVisualType);
        if (visual is null) return;
        var body = visual.PawnPrefab.Instantiate(holder, holder is RectTransform);
        currentPawnBody = body.GetComponent<PawnBody>();
        currentPawnBody?.Init(pawn.pawnType);
    }
}
