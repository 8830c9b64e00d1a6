/*
 * Plays both store interfaces for the prompt tests and returns tasks that are already finished.
 * The two public flags choose the answers, while the counters and lists keep the calls for the
 * assertions.
 */
using Ludo.Services.Store;

namespace Ludo.Tests.Services.Store;

/// <summary>A store that answers at once, as told, and counts what it was asked.</summary>
public sealed class FakeStore : IStoreUpdates, IStoreReview
{
    public bool updateAvailable;
    public bool refuseReview;

    public int InfoRequests { get; private set; }
    public List<AppUpdateOptions> UpdatesStarted { get; } = new();
    public int ReviewRequests { get; private set; }
    public List<object> Launched { get; } = new();

    public Task<AppUpdateInfo> GetAppUpdateInfoAsync()
    {
        InfoRequests++;
        return Task.FromResult(new AppUpdateInfo { updateAvailable = updateAvailable });
    }

    public Task StartUpdateAsync(AppUpdateInfo info, AppUpdateOptions options)
    {
        UpdatesStarted.Add(options);
        return Task.CompletedTask;
    }

    public Task<object> RequestReviewFlowAsync()
    {
        ReviewRequests++;
        // A refusal comes back as a failed task rather than a throw from the call itself, so the
        // caller meets it on awaiting.
        return refuseReview ? Task.FromException<object>(new InvalidOperationException("no review")) : Task.FromResult<object>("ticket");
    }

    public Task LaunchReviewFlowAsync(object reviewInfo)
    {
        Launched.Add(reviewInfo);
        return Task.CompletedTask;
    }
}
