/*
 * Feeds a KeyTranslator the keys queued in a frame, in order, and checks what it makes of them.
 * BeginFrame opens each frame with the modifiers already held, and a Shift or Alt found in the
 * queue then counts for the keys behind it. Most of the checks read Translate through a text form,
 * while the fullscreen check asks IsFullscreenKey.
 */
using Ludo.Engine.Input;
using Ludo.Engine.Raylib.Input;
using Raylib_cs;

namespace Ludo.Desktop.Tests.Input;

public class KeyTranslatorTests
{
    /// <summary>One frame's queue (raylib key names) as the engine keys it yields, "+shift" when shifted.</summary>
    private static string Frame(KeyTranslator translator, bool shiftHeld, string queued)
    {
        translator.BeginFrame(shiftHeld);
        var keys = new List<string>();
        foreach (var name in queued.Split(' '))
        {
            var key = translator.Translate(Enum.Parse<KeyboardKey>(name), out var shifted);
            // Keys without an engine key are left out, so "A Zero F1 Up" gives just "Up". A Shift
            // press is left out too, but it must still pass through Translate to mark the keys
            // after it.
            if (key != Key.None) keys.Add(shifted ? key + "+shift" : key.ToString());
        }
        return string.Join(" ", keys);
    }

    [Theory]
    [InlineData(false, "Tab", "Tab")]
    [InlineData(true, "Tab", "Tab+shift")]
    [InlineData(false, "LeftShift Tab", "Tab+shift")]
    [InlineData(false, "RightShift Enter", "Enter+shift")]
    [InlineData(false, "Tab LeftShift Tab", "Tab Tab+shift")]
    [InlineData(false, "Space One Kp2 KpEnter Escape", "Space Digit1 Digit2 Enter Escape")]
    [InlineData(false, "A Zero F1 Up", "Up")]
    public void Queued_keys_come_out_in_order_shifted_when_shift_was_held_or_pressed_before_them(bool shiftHeld, string queued, string expected)
    {
        Assert.Equal(expected, Frame(new KeyTranslator(), shiftHeld, queued));
    }

    [Fact]
    public void A_shift_press_does_not_carry_into_the_next_frame()
    {
        var translator = new KeyTranslator();
        // The result is not needed: the call leaves a Shift press in this same translator, which
        // the next BeginFrame has to clear.
        Frame(translator, false, "LeftShift");

        Assert.Equal("Tab", Frame(translator, false, "Tab"));
    }

    [Theory]
    [InlineData(false, "F11", true)]
    [InlineData(true, "Enter", true)]
    [InlineData(false, "LeftAlt Enter", true)]
    [InlineData(false, "RightAlt KpEnter", true)]
    [InlineData(false, "Enter", false)]
    [InlineData(false, "F12", false)]
    [InlineData(false, "LeftShift Enter", false)]
    public void F11_and_Enter_with_Alt_held_or_pressed_before_it_are_the_fullscreen_key(bool altHeld, string queued, bool fullscreen)
    {
        var translator = new KeyTranslator();
        translator.BeginFrame(shiftHeld: false, altHeld);
        var last = false;
        // Every key is passed in, since a queued Alt must be seen before Enter, but only the last
        // answer counts: for "LeftAlt Enter" that is the one for Enter.
        foreach (var name in queued.Split(' ')) last = translator.IsFullscreenKey(Enum.Parse<KeyboardKey>(name));

        Assert.Equal(fullscreen, last);
    }
}
