/*
 * Checks that an exception in a click listener costs one log entry and neither stops the loop nor
 * the button's other listener.
 */
using System.Numerics;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Tests.UI;

public class HandlerFailureTests
{
    [Fact]
    public void A_failing_click_handler_is_logged_and_later_taps_still_work()
    {
        var log = new DevLog(toStandardError: false);
        var errors = new List<string>();
        log.LineWritten += line => { if (line.IsError) errors.Add(line.Message); };
        // RethrowHookErrors is left at its default, under which the failure goes to the log and
        // does not escape from Tap.
        var loop = new GameLoop(new EngineOptions { Seed = 1, Log = log });
        var canvas = UIScene.CreateCanvas(loop);
        var clicks = new List<string>();
        var button = UIScene.CreateButton(canvas.SceneObject, "button", new Vector2(540f, 960f), new Vector2(200f, 200f), clicks);
        // The listener captures this variable, so the same listener fails on the first tap and
        // passes on the second.
        var fail = true;
        button.OnClick.AddListener(() => { if (fail) throw new InvalidOperationException("broken"); });

        UIScene.Tap(loop, new Vector2(540f, 960f));
        fail = false;
        UIScene.Tap(loop, new Vector2(540f, 960f));

        Assert.Equal(["button", "button"], clicks);
        var error = Assert.Single(errors);
        Assert.Contains("broken", error);
    }
}
