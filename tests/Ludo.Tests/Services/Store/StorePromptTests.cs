/*
 * Checks the update prompt and the review prompt against FakeStore, and the desktop versions of
 * both services. The constructor builds a bare loop, and helpers add a manager to its active scene
 * and give it a factory that returns the fake store. Run then steps the frames in which the
 * component does its work. AddReviewManager already runs the loop before returning, so the manager
 * has been stepped by the time AskForReview is called.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Services;
using Ludo.Services.Store;
using Ludo.Tests.Game;
using Ludo.Game;

namespace Ludo.Tests.Services.Store;

public sealed class StorePromptTests : IDisposable
{
    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly FakeStore store = new();

    public StorePromptTests()
    {
        var log = new DevLog(false);
        log.LineWritten += lines.Add;
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        // The count is static, not part of a component, so it is set to zero for each test; the
        // once-per-run test expects to find exactly 1.
        StoreInAppUpdateManager._userHomeViewCount = 0;
    }

    public void Dispose() => loop.Shutdown();

    [Fact]
    public async Task The_desktop_store_answers_that_there_is_no_update()
    {
        var answer = new DesktopStoreUpdates().GetAppUpdateInfoAsync();

        Assert.True(answer.IsCompletedSuccessfully);
        Assert.False((await answer).updateAvailable);
    }

    [Fact]
    public void With_no_update_the_check_ends_after_asking()
    {
        AddUpdateManager();

        Run();

        Assert.Equal(1, store.InfoRequests);
        Assert.Empty(store.UpdatesStarted);
        Assert.Contains(lines, l => l.Message == "In App Update");
    }

    [Fact]
    public void A_published_update_starts_the_immediate_update_once_per_run()
    {
        store.updateAvailable = true;
        AddUpdateManager();
        Run();

        // A second manager in the same run must not ask again: the request count stays at 1
        // although this component is new.
        AddUpdateManager();
        Run();

        Assert.Equal(1, store.InfoRequests);
        var options = Assert.Single(store.UpdatesStarted);
        Assert.False(options.allowAssetPackDeletion);
        Assert.Equal(1, StoreInAppUpdateManager._userHomeViewCount);
    }

    [Fact]
    public void A_review_request_launches_the_flow_with_its_ticket_and_clears_it()
    {
        var review = AddReviewManager();

        StudioHelper.AskForReview();
        Run();

        // The string FakeStore returned from the request is handed on to the launch.
        Assert.Equal(["ticket"], store.Launched);
        Assert.Null(review._reviewInfo);
        Assert.Contains(lines, l => l.Message == "Review Call");
    }

    [Fact]
    public void A_refused_review_request_ends_quietly()
    {
        store.refuseReview = true;
        AddReviewManager();

        StudioHelper.AskForReview();
        Run();

        Assert.Equal(1, store.ReviewRequests);
        Assert.Empty(store.Launched);
        Assert.DoesNotContain(lines, l => l.IsError);
    }

    [Fact]
    public void The_desktop_review_is_refused_so_nothing_shows()
    {
        var review = loop.Scenes.ActiveScene.CreateObject("Review").AddComponent<StoreReviewManager>();
        // Set before the first step, as the component makes use of the factory only once the loop
        // runs.
        review.createReviewManager = static () => new DesktopStoreReview();
        Run();

        StudioHelper.AskForReview();
        Run();

        Assert.Null(review._reviewInfo);
        Assert.DoesNotContain(lines, l => l.IsError);
    }

    [Fact]
    public void The_review_is_asked_for_after_the_first_match_and_every_third()
    {
        using var fx = new GameFixture(addToScene: scene =>
        {
            var review = scene.CreateObject("StoreReview").AddComponent<StoreReviewManager>();
            review.createReviewManager = () => store;
        });
        var askedAfter = new List<int>();

        for (var match = 1; match <= 9; match++)
        {
            var before = store.ReviewRequests;
            fx.Game.GameOver();
            fx.Run(0.5f);
            // Comparing the count before and after the half second ties a request to the match
            // that caused it.
            if (store.ReviewRequests > before) askedAfter.Add(match);
        }

        // Match 1, then the multiples of 3; matches 2, 4, 5, 7 and 8 ask for nothing.
        Assert.Equal([1, 3, 6, 9], askedAfter);
    }

    private void AddUpdateManager()
    {
        var update = loop.Scenes.ActiveScene.CreateObject("StoreUpdate").AddComponent<StoreInAppUpdateManager>();
        // The loop is not stepped here, so the factory is in place before the caller's Run.
        update.createUpdateManager = () => store;
    }

    private StoreReviewManager AddReviewManager()
    {
        var review = loop.Scenes.ActiveScene.CreateObject("StoreReview").AddComponent<StoreReviewManager>();
        review.createReviewManager = () => store;
        Run();
        return review;
    }

    private void Run()
    {
        for (var i = 0; i < 5; i++) loop.Step(1f / 60f);
    }
}
