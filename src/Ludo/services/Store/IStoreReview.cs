namespace Ludo.Services.Store;

/// <summary>
/// What the review prompt needs of the store's in-app review service: a review-flow ticket, then the flow
/// launched with it. A request the store refuses faults its task. Whether a dialog showed is never told.
/// </summary>
public interface IStoreReview
{
    Task<object> RequestReviewFlowAsync();

    Task LaunchReviewFlowAsync(object reviewInfo);
}
