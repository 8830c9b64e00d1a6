namespace Ludo.Services.Remote;

/// <summary>One entry of the remote key table: which record it carries, under which key, and the text last read.</summary>
public sealed class RemoteValue
{
    public RemoteDataType RemoteDataTypeType;

    /// <summary>The record's JSON as last read from the service.</summary>
    public string remoteDataString = "";

    public string remoteKey = "";
}
