/*
 * Checks that a template builds a separate tree for each copy and lets components wake after the
 * whole tree exists.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void Every_copy_is_a_fresh_tree_that_wakes_only_once_complete()
    {
        var loop = TestLoop.Create();
        var parent = loop.Scenes.ActiveScene.CreateObject("parent");
        var wokenWithChild = new List<bool>();
        var template = new Template("pawn", root =>
        {
            // The probe is added before the child it looks for; had Awake run right here, it would
            // have logged false.
            root.AddComponent(new WakeProbe(wokenWithChild));
            root.CreateChild("body");
        });

        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate(parent.Transform);

        Assert.NotSame(a, b);
        Assert.Equal(new[] { true, true }, wokenWithChild);
        Assert.NotNull(a.Transform.Find("body"));
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    private sealed class WakeProbe(List<bool> log) : Component
    {
        protected internal override void Awake() => log.Add(Transform.Find("body") is not null);
    }
}
