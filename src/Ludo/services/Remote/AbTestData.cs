namespace Ludo.Services.Remote;

/// <summary>The remote A/B test record; its JSON nests the flag under "remoteAbTestData".</summary>
public sealed class AbTestData
{
    public RemoteAbTestData remoteAbTestData = new();
}
