using System.Numerics;
using System.Text;

namespace Ludo.Engine.Input;

/// <summary>One queued input event; <see cref="Key"/> is set only for key presses, <see cref="Character"/> only for typed text.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None, bool Shift = false, Rune Character = default);
