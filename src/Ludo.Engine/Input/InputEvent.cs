using System.Numerics;

namespace Ludo.Engine.Input;

/// <summary>One queued input event.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position);
