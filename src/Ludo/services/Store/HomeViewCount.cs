namespace Ludo.Services.Store;

/// <summary>How often one loop's run has shown the lobby.</summary>
internal sealed class HomeViewCount
{
    public int HomeViews;
}
