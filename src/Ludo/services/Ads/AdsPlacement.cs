namespace Ludo.Services.Ads;

/// <summary>Placements travel as free text; this only names the empty one.</summary>
public enum AdsPlacement
{
    NONE = 0,
}
