/*
 * Tags queued input; InputQueue takes any kind except Back, KeyPress and Text as moving the
 * pointer.
 */
namespace Ludo.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Back,
    KeyPress,
    Text,
}
