namespace Ludo.Services.Remote;

/// <summary>The kinds of remote settings record.</summary>
public enum RemoteDataType
{
    AdsDataType = 0,
    NotificationDataType = 1,
    AbTestDataType = 2,
    AdsInterval = 3,
}
