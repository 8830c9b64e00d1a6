namespace Ludo.Services.Remote;

/// <summary>
/// What the remote configuration needs of its service: in-app defaults, a fetch, an activation of what
/// was fetched, the active value of a key, and how the last fetch went. The tasks may end on any thread.
/// </summary>
public interface IRemoteConfigService
{
    LastFetchStatus LastFetchStatus { get; }

    FetchFailureReason LastFetchFailureReason { get; }

    /// <summary>Until when the service refuses to fetch again, after a throttled fetch.</summary>
    DateTime ThrottledEndTime { get; }

    /// <summary>The values a key reads as before anything was fetched and activated.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the server's values; cached ones younger than <paramref name="cacheExpiration"/> are kept. A failed fetch faults.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the ones keys read as.</summary>
    Task ActivateAsync();

    /// <summary>The active text of a key; empty when there is none.</summary>
    string GetValue(string key);
}
