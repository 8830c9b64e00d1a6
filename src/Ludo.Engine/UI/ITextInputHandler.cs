using System.Text;
using Ludo.Engine.Input;

namespace Ludo.Engine.UI;

/// <summary>
/// A control a person types into. While it is the event system's <see cref="EventSystem.TextInput"/>, it
/// gets the key presses first (those it leaves go on as usual), and alone the typed characters and the back
/// key; the pointer goes on as usual.
/// </summary>
public interface ITextInputHandler
{
    /// <summary>A character typed.</summary>
    void OnTextInput(Rune character);

    /// <summary>A key pressed; whether the control took it. Typed characters come apart, through <see cref="OnTextInput"/>.</summary>
    bool OnTextKey(Key key, bool shift);

    /// <summary>The back key (Escape on the desktop).</summary>
    void OnTextBack();

    /// <summary>A press went down outside the control's object; the press itself goes on to what it hit.</summary>
    void OnPressOutside();
}
