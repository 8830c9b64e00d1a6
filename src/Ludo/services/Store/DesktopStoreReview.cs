namespace Ludo.Services.Store;

/// <summary>
/// The desktop has no store review dialog: every request is refused, so the prompt ends quietly. The
/// settings' rating control still opens the store page.
/// </summary>
public sealed class DesktopStoreReview : IStoreReview
{
    public Task<object> RequestReviewFlowAsync() =>
        Task.FromException<object>(new NotSupportedException("There is no store review on the desktop."));

    public Task LaunchReviewFlowAsync(object reviewInfo) => Task.CompletedTask;
}
