/*
 * Checks that a draw list kept and updated between frames equals one built from nothing. A builder
 * first builds a RetainedDrawScene, a test changes one thing in it, and the next Build has to pick
 * that up. Rebuilt tells whether the builder started over, and Changes gives the ranges of
 * commands it touched. The comparison uses a second builder on the same loop with Retained off,
 * which must run after the retained one.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tests.UI;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Graphics;

public class RetainedDrawListTests
{
    /// <summary>
    /// Each entry makes one change to a scene of its own, and the key becomes the test case's name.
    /// An entry has to alter the drawn list within the eight frames the test runs; the tweens last
    /// 0.1 seconds, about six frames, so they also finish in that time. A new way to change what is
    /// drawn belongs here.
    /// </summary>
    private static readonly Dictionary<string, Action<RetainedDrawScene>> Mutations = new()
    {
        ["move an element"] = s => s.Icon.RectTransform.AnchoredPosition += new Vector2(30f, -20f),
        ["move a branch"] = s => s.Panel.RectTransform.AnchoredPosition += new Vector2(-40f, 10f),
        ["scale a branch"] = s => s.Panel.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f),
        ["turn an element"] = s => s.Icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f),
        ["resize a branch"] = s => s.Panel.RectTransform.SizeDelta = new Vector2(700f, 1000f),
        ["move a world sprite's parent"] = s => s.WorldParent.Transform.LocalPosition = new Vector3(1f, 2f, 0f),
        ["move a world canvas' parent"] = s => s.BoardParent.Transform.LocalPosition = new Vector3(-1f, 0.5f, 0f),
        ["move the camera"] = s => s.Camera.Transform.LocalPosition = new Vector3(0.5f, 0f, -10f),
        ["zoom the camera"] = s => s.Camera.OrthographicSize = 4f,
        ["scroll a masked list"] = s => s.Content.RectTransform.AnchoredPosition += new Vector2(0f, 170f),
        ["reparent"] = s => s.Icon.Transform.SetParent(s.Content.Transform),
        ["reorder siblings"] = s => s.Icon.Transform.SetAsLastSibling(),
        ["deactivate"] = s => s.Title.SceneObject.SetActive(false),
        ["activate"] = s => s.Hidden.SceneObject.SetActive(true),
        ["disable a component"] = s => s.Bar.Enabled = false,
        ["disable a mask"] = s => s.Content.Transform.Parent!.SceneObject.GetComponent<RectMask>()!.Enabled = false,
        ["change a colour"] = s => s.Icon.Color = new Color(0.2f, 0.4f, 0.6f, 1f),
        ["make a colour clear"] = s => s.Icon.Color = Color.Clear,
        ["change a text"] = s => s.Title.Text = "Your turn",
        ["empty a text"] = s => s.Title.Text = "",
        ["change a font size"] = s => s.Title.FontSize = 60f,
        ["change a sprite"] = s => s.Icon.Sprite = RetainedDrawScene.Ring,
        ["give an effect"] = s => s.Icon.Material = new Material("Wipe"),
        ["change a fill"] = s => s.Bar.FillAmount = 0.8f,
        ["fill all the way"] = s => s.Bar.FillAmount = 1f,
        ["change a world sprite"] = s => s.Sprite.FlipX = true,
        ["reorder world sprites"] = s => s.Sprite.SortingOrder = -2,
        ["fade a group"] = s => s.Group.Alpha = 0.5f,
        ["hide a group"] = s => s.Group.Alpha = 0f,
        ["destroy an object"] = s => s.Title.SceneObject.Destroy(),
        ["add an object"] = s => UIScene.CreateImage(s.Panel, "new", new Vector2(300f, 300f), new Vector2(40f, 40f)),
        ["add a component"] = s => s.Content.AddComponent<Image>(),
        ["tween a position"] = s => s.Icon.Transform.LocalMoveTo(new Vector3(500f, 500f, 0f), 0.1f),
        ["tween a colour"] = s => s.Badge.ColorTo(Color.White, 0.1f),
        ["tween a group"] = s => s.Group.FadeTo(0.2f, 0.1f),
        ["play a particle burst"] = s => s.Burst.Play(),
        ["resize the screen"] = s => s.Loop.Display.ScreenSize = new Vector2(1280f, 1400f),
        ["raise the text floor"] = s => s.Loop.Display.MinTextPixels = 50f,
    };

    /// <summary>
    /// Passes only the keys, because xUnit can show and serialise strings but not delegates; the
    /// test looks the action up again.
    /// </summary>
    public static TheoryData<string> MutationNames() => new(Mutations.Keys);

    [Theory]
    [MemberData(nameof(MutationNames))]
    public void After_any_change_the_retained_list_is_what_a_fresh_build_makes(string mutation)
    {
        var scene = new RetainedDrawScene();
        var builder = new DrawListBuilder(scene.Loop);
        // Copied to an array, since the next Build reuses the same list and would overwrite what
        // is being compared.
        var before = builder.Build().Commands.ToArray();

        // The change comes after the first Build, so the builder has a kept list to bring up to
        // date.
        Mutations[mutation](scene);
        var changed = false;
        for (var frame = 0; frame < 8; frame++)
        {
            scene.Loop.Step(TestLoop.Frame);
            var list = builder.Build();
            // Checked in each frame, not just the last, so the steps in the middle of a tween or a
            // burst must match too.
            AssertSameAsFresh(scene, list);
            changed |= !SameCommands(before, list.Commands);
        }

        // Guards the table itself: a change with no visible effect would pass the comparison
        // without testing anything.
        Assert.True(changed, "the change should show in the list");
    }

    [Fact]
    public void A_frame_with_no_change_walks_nothing_and_reports_nothing()
    {
        var scene = new RetainedDrawScene();
        var builder = new DrawListBuilder(scene.Loop);
        builder.Build();

        scene.Loop.Step(TestLoop.Frame);
        var list = builder.Build();

        Assert.False(builder.Rebuilt);
        Assert.Equal(0, builder.Changes.Length);
        AssertSameAsFresh(scene, list);
    }

    [Fact]
    public void A_changed_colour_reports_its_command_alone()
    {
        var scene = new RetainedDrawScene();
        var builder = new DrawListBuilder(scene.Loop);
        builder.Build();

        scene.Icon.Color = new Color(0f, 1f, 0f, 1f);
        var list = builder.Build();

        Assert.False(builder.Rebuilt);
        var range = Assert.Single(builder.Changes.ToArray());
        // Ranges exclude their end, so a range of one command has End equal to Start + 1.
        Assert.Equal(range.Start + 1, range.End);
        Assert.Same(scene.Icon, list[range.Start].Source);
    }

    [Fact]
    public void A_moved_parent_reports_the_commands_of_its_branch_alone()
    {
        var scene = new RetainedDrawScene();
        var builder = new DrawListBuilder(scene.Loop);
        builder.Build();

        scene.WorldParent.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var list = builder.Build();

        Assert.False(builder.Rebuilt);
        var changed = new List<string>();
        // The ranges are flattened to names, so the test does not depend on whether neighbouring
        // commands are reported as one range or two.
        foreach (var range in builder.Changes)
        {
            for (var i = range.Start; i < range.End; i++) changed.Add(list[i].Source!.SceneObject.Name);
        }
        // The order is that of the list: the back sprite has sorting order -1 and comes first. The
        // pawn hangs under another parent and must not appear.
        Assert.Equal(["back sprite", "sprite"], changed);
    }

    [Fact]
    public void Switched_off_it_builds_everything_every_frame()
    {
        var scene = new RetainedDrawScene();
        var builder = new DrawListBuilder(scene.Loop) { Retained = false };
        builder.Build();

        scene.Loop.Step(TestLoop.Frame);
        builder.Build();

        // Nothing changed between the two builds, so only the switch can account for the rebuild.
        Assert.True(builder.Rebuilt);
    }

    private static void AssertSameAsFresh(RetainedDrawScene scene, DrawList retained)
    {
        // Built after the retained one: a fresh build clears the marks the retained one reads.
        var fresh = new DrawListBuilder(scene.Loop) { Retained = false }.Build();
        // The readable comparison runs first, so a failure shows names, kinds and bounds.
        // Differences it cannot see, such as a colour or a text, are left to the check below,
        // where -1 means none was found.
        Assert.Equal(Describe(fresh.Commands), Describe(retained.Commands));
        Assert.Equal(-1, retained.IndexOfFirstDifference(fresh));
    }

    private static bool SameCommands(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b)
    {
        // The length check also keeps b[i] in range in the loop.
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].DrawsSameAs(b[i])) return false;
        }
        return true;
    }

    private static string[] Describe(ReadOnlySpan<DrawCommand> commands)
    {
        var names = new string[commands.Length];
        for (var i = 0; i < commands.Length; i++) names[i] = $"{commands[i].Source!.SceneObject.Name} {commands[i].Kind} {commands[i].ScreenBounds}";
        return names;
    }
}
