using Ludo.Engine.Hosting;

namespace Ludo.Engine.UI;

/// <summary>
/// Keeps every button's tint following what lies above it. Buttons tint themselves when their own state
/// changes; a canvas group switched or an object moved to another parent can change many at once, so
/// after the late updates of a frame in which the loop's interaction epoch moved, every running button
/// is brought up to date. PERF: a frame in which nothing of that kind happened costs one comparison.
/// </summary>
internal sealed class ButtonTints
{
    private readonly GameLoop loop;
    private readonly List<Button> buttons = new();
    private long followedEpoch;

    public ButtonTints(GameLoop loop)
    {
        this.loop = loop;
    }

    public void Add(Button button) => buttons.Add(button);

    public void Follow()
    {
        var epoch = loop.InteractionEpoch;
        if (epoch == followedEpoch) return;
        followedEpoch = epoch;
        // Index loop with compaction: destroyed buttons leave here; a tint sets no state that adds buttons.
        var kept = 0;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.IsDestroyed) continue;
            buttons[kept++] = button;
            button.FollowInteraction();
        }
        buttons.RemoveRange(kept, buttons.Count - kept);
    }
}
