namespace Ludo.Services.Remote;

/// <summary>An A/B test flag the server can set.</summary>
public sealed class RemoteAbTestData
{
    public bool isSawActive;
}
