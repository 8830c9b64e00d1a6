using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Services.Store;

/// <summary>
/// Answers the hub's review requests with the store's in-app review flow. Whether the store shows its
/// dialog is its own decision; nothing comes back. Each request runs a flow of its own.
/// </summary>
public sealed class StoreReviewManager : Component
{
    public static StoreReviewManager? Instance { get => LoopLocal.Get<StoreReviewManager>(); private set => LoopLocal.Set(value); }

    /// <summary>Makes the store's review manager, fresh for each request; none means no store on this device.</summary>
    public Func<IStoreReview>? createReviewManager;

    /// <summary>The ticket between asking for a flow and launching it.</summary>
    public object? _reviewInfo;

    public void GiveReview()
    {
        Loop.Log.Log("Review Call");
        StartSequence(RequestReviews());
    }

    public IEnumerator<Wait?> RequestReviews()
    {
        var manager = createReviewManager?.Invoke();
        if (manager is null) yield break;
        var request = manager.RequestReviewFlowAsync();
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            _ = request.Exception;
            yield break;
        }
        _reviewInfo = request.Result;
        var launch = manager.LaunchReviewFlowAsync(request.Result);
        yield return Wait.Until(() => launch.IsCompleted);
        _ = launch.Exception;
        _reviewInfo = null;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => StudioHelper.OnReview += GiveReview;

    protected override void OnDestroy()
    {
        StudioHelper.OnReview -= GiveReview;
        if (Instance == this) Instance = null;
    }
}
