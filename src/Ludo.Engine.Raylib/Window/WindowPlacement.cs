namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// Where the window stands on the desktop, in desktop pixels: its place and size when neither maximised nor
/// fullscreen (what it goes back to), and whether it is maximised or fullscreen.
/// </summary>
public readonly record struct WindowPlacement(WindowRect Bounds, bool Maximized, bool Fullscreen);
