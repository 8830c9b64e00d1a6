/*
 * Pins down how four kinds of single-instance component treat a second copy: the static instance
 * moves to the latest, the plain singleton keeps the first within its scene, and the persistent
 * and lazy ones keep the first in the lasting scene. Each test adds components to a live loop,
 * steps it so that destruction takes effect, and then checks the instance and the objects.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Utilities;

namespace Ludo.Tests.Toolkit;

public sealed class SingletonTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string NextScene = "Next";

    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });

    public void Dispose() => loop.Shutdown();

    private T Make<T>(string name) where T : Ludo.Engine.Core.Component, new() =>
        loop.Scenes.ActiveScene.CreateObject(name).AddComponent<T>();

    /// <summary>Loads a new scene holding one more T; answers that T's object.</summary>
    private Ludo.Engine.Core.SceneObject LoadNextScene<T>() where T : Ludo.Engine.Core.Component, new()
    {
        // Filled in by the scene's builder, which runs when the scene is loaded; that is why it
        // can be returned as not null.
        Ludo.Engine.Core.SceneObject? second = null;
        loop.Scenes.Register(NextScene, scene =>
        {
            second = scene.CreateObject("Second");
            second.AddComponent<T>();
        });
        loop.Scenes.LoadScene(NextScene);
        // The step lets a duplicate's object be destroyed before the caller looks at it.
        loop.Step(Frame);
        return second!;
    }

    [Fact]
    public void A_static_instance_is_the_last_one_to_wake_and_none_once_the_app_quits()
    {
        var first = Make<Board>("First");
        var second = Make<Board>("Second");
        loop.Step(Frame);

        Assert.Same(second, StaticInstance<Board>.Instance);
        // The earlier one loses its place as the instance, but its object stays.
        Assert.False(first.SceneObject.IsDestroyed);

        // Dispose calls Shutdown again after this, so the loop has to bear being shut down twice.
        loop.Shutdown();
        Assert.Null(StaticInstance<Board>.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_singleton_keeps_the_first_one_and_a_later_one_destroys_its_own_object()
    {
        var first = Make<Hub>("First");
        var second = Make<Hub>("Second");
        loop.Step(Frame);

        Assert.Same(first, Utilities.Singleton<Hub>.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        // A plain singleton stays in the scene it was made in, unlike the persistent one, and so
        // goes away with it.
        Assert.Same(loop.Scenes.ActiveScene, first.SceneObject.Scene);
    }

    [Fact]
    public void A_singleton_destroyed_with_its_scene_leaves_room_for_the_next_one()
    {
        loop.Scenes.Register("Old", scene => scene.CreateObject("First").AddComponent<Hub>());
        loop.Scenes.LoadScene("Old");
        Assert.NotNull(Utilities.Singleton<Hub>.Instance);
        loop.Scenes.UnloadSceneAsync("Old");
        // The unload is asynchronous, so a few frames are run for it to finish before the instance
        // is checked.
        for (var i = 0; i < 5; i++) loop.Step(Frame);
        Assert.Null(Utilities.Singleton<Hub>.Instance);

        var next = Make<Hub>("Next");
        Assert.Same(next, Utilities.Singleton<Hub>.Instance);
    }

    [Fact]
    public void A_persistent_singleton_survives_scene_changes_and_a_second_one_in_a_new_scene_is_destroyed()
    {
        var first = Make<Services>("First");
        Assert.Same(loop.Scenes.Lasting, first.SceneObject.Scene);

        var second = LoadNextScene<Services>();

        Assert.Same(first, StaticInstance<Services>.Instance);
        // The newcomer gives way although its scene is the newer one.
        Assert.True(second.IsDestroyed);
        Assert.Same(loop.Scenes.Lasting, first.SceneObject.Scene);
    }

    [Fact]
    public void Asking_for_a_lazy_singleton_before_one_exists_makes_exactly_one_object_named_after_its_class()
    {
        // No Lazy exists yet, so this call makes one; the second call must find it instead of
        // making another.
        var made = global::Singleton<Lazy>.Instance(loop);
        var again = global::Singleton<Lazy>.Instance(loop);
        loop.Step(Frame);

        Assert.Same(made, again);
        Assert.Equal(nameof(Lazy), made.SceneObject.Name);
        Assert.Same(loop.Scenes.Lasting, made.SceneObject.Scene);
        // The predicate makes Single count only objects with a Lazy, so others in the lasting
        // scene do not matter.
        Assert.Single(loop.Scenes.Lasting.RootObjects, o => o.GetComponent<Lazy>() is not null);
        Assert.Empty(loop.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_lazy_singleton_already_in_a_scene_is_the_one_found_and_a_second_destroys_itself()
    {
        var placed = Make<Lazy>("Placed");
        var extra = Make<Lazy>("Extra");
        loop.Step(Frame);

        Assert.Same(placed, global::Singleton<Lazy>.Instance(loop));
        // Asking for the instance plays no part in this: the extra one was destroyed during the
        // step before.
        Assert.True(extra.SceneObject.IsDestroyed);
        Assert.Same(loop.Scenes.Lasting, placed.SceneObject.Scene);
    }

    /// <summary>
    /// Each class here passes itself as the type argument. Statics of a generic base are separate
    /// for each argument, so these types do not share an instance.
    /// </summary>
    private sealed class Board : StaticInstance<Board>;

    private sealed class Hub : Utilities.Singleton<Hub>;

    private sealed class Services : PersistentSingleton<Services>;

    // The toolkit's lazy singleton lives in no namespace; the global alias keeps it apart from the one of Utilities.
    private sealed class Lazy : global::Singleton<Lazy>;
}
