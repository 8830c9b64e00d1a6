namespace Ludo.Game;

/// <summary>A pawn that one exact roll of <see cref="distance"/> would bring onto its WIN point.</summary>
public sealed class NearbyElement
{
    public Pawn pawn;
    public int distance;

    public NearbyElement(Pawn pawn, int distance)
    {
        this.pawn = pawn;
        this.distance = distance;
    }
}
