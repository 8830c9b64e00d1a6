/*
 * Pins down how UIEvent treats listeners that are added, removed or registered twice, including
 * changes made by a listener while the event is being raised.
 */
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_changes_made_while_raising_count_from_the_next_time()
    {
        var calls = new List<string>();
        var e = new UIEvent();
        void Second() => calls.Add("second");
        e.AddListener(() =>
        {
            calls.Add("first");
            e.RemoveListener(Second);
            // Each Invoke adds one more "late" listener that first runs in the following Invoke,
            // hence one in the second round and two in the third. Removing Second again by then
            // has to be harmless.
            e.AddListener(() => calls.Add("late"));
        });
        e.AddListener(Second);

        e.Invoke();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        e.Invoke();
        Assert.Equal(["first", "late"], calls);

        calls.Clear();
        e.Invoke();
        Assert.Equal(["first", "late", "late"], calls);
    }

    [Fact]
    public void Removing_takes_one_registration_and_removing_all_empties_the_list()
    {
        var values = new List<float>();
        var e = new UIEvent<float>();
        e.AddListener(values.Add);
        e.AddListener(values.Add);

        // One of the two equal registrations stays, so 1 is recorded once.
        e.RemoveListener(values.Add);
        e.Invoke(1f);
        e.RemoveAllListeners();
        e.Invoke(2f);

        Assert.Equal([1f], values);
        Assert.Equal(0, e.ListenerCount);
    }
}
