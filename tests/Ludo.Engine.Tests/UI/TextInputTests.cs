/*
 * Checks who hears keys, characters, the back key and outside presses while loop.Events.TextInput
 * is set, and who hears them when it is not. Scene builds two buttons, puts a Recorder on the
 * first and attaches general listeners that write to a second list. Each test queues input, lets
 * the loop run, then compares the two lists or counts clicks. The order within a list is the order
 * of delivery.
 */
using System.Numerics;
using System.Text;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class TextInputTests
{
    private static readonly Vector2 Field = new(300f, 960f);
    /// <summary>
    /// The buttons are 200 wide and centred 500 apart, so a tap on one cannot land on the other.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(800f, 960f);

    /// <summary>Writes down everything a text input is told.</summary>
    private sealed class Recorder : Component, ITextInputHandler
    {
        public readonly List<string> Heard = new();

        public void OnTextInput(Rune character) => Heard.Add("text " + character);

        /// <summary>Takes every key but F12.</summary>
        public bool OnTextKey(Key key, bool shift)
        {
            // The key is noted before the answer is given, so a refused F12 still shows up here as
            // well as with the general listeners.
            Heard.Add("key " + key);
            return key != Key.F12;
        }

        public void OnTextBack() => Heard.Add("back");

        public void OnPressOutside() => Heard.Add("outside");
    }

    /// <summary>
    /// Returns the recorder without making it the text input. A test that wants it to receive text
    /// must assign loop.Events.TextInput itself.
    /// </summary>
    private static (Ludo.Engine.Hosting.GameLoop Loop, Recorder Input, List<string> Elsewhere) Scene()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var field = UIScene.CreateButton(canvas.SceneObject, "field", Field, new Vector2(200f, 80f));
        UIScene.CreateButton(canvas.SceneObject, "other", Elsewhere, new Vector2(200f, 80f));
        var recorder = field.SceneObject.AddComponent<Recorder>();
        var outside = new List<string>();
        loop.Events.KeyPressed += (key, _) => outside.Add("key " + key);
        loop.Events.BackPressed += () => outside.Add("back");
        return (loop, recorder, outside);
    }

    [Fact]
    public void While_a_control_takes_text_it_gets_keys_first_and_alone_the_characters_and_the_back_key()
    {
        var (loop, input, elsewhere) = Scene();
        loop.Events.TextInput = input;
        loop.Input.KeyPress(Key.Space);
        // Two characters arrive as two calls. The second is a space, which is why the expected
        // entry "text  " ends in two spaces.
        loop.Input.Type("é ");
        loop.Input.KeyPress(Key.Backspace);
        loop.Input.KeyPress(Key.F12);
        loop.Input.Back();
        loop.Step(TestLoop.Frame);

        Assert.Equal(["key Space", "text é", "text  ", "key Backspace", "key F12", "back"], input.Heard);
        // F12 is the one key the recorder returned false for, so it alone passes on. The back key
        // stays with the text input.
        Assert.Equal(["key F12"], elsewhere);
    }

    [Fact]
    public void Without_a_text_input_typed_characters_go_nowhere_and_keys_go_to_every_listener()
    {
        var (loop, input, elsewhere) = Scene();
        loop.Input.Type("a");
        loop.Input.KeyPress(Key.Enter);
        loop.Input.Back();
        loop.Step(TestLoop.Frame);

        Assert.Empty(input.Heard);
        Assert.Equal(["key Enter", "back"], elsewhere);
    }

    [Fact]
    public void A_press_outside_the_text_input_tells_it_and_still_reaches_what_it_hit()
    {
        var (loop, input, _) = Scene();
        // Children follow creation order, so index 1 is the "other" button that Scene made after
        // "field".
        var other = loop.Scenes.ActiveScene.FindObject("canvas")!.Transform.Children[1].SceneObject.GetComponent<Button>()!;
        var clicked = 0;
        other.OnClick.AddListener(() => clicked++);
        loop.Events.TextInput = input;

        // A press on the text input's own object must not count as outside, so the list is checked
        // before the second tap adds to it.
        UIScene.Tap(loop, Field);
        Assert.Empty(input.Heard);
        UIScene.Tap(loop, Elsewhere);
        Assert.Equal(["outside"], input.Heard);
        Assert.Equal(1, clicked);
    }
}
