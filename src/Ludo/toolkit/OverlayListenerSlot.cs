namespace Ludo.Toolkit;

/// <summary>One loop's listeners of the screen overlay's static callback lists.</summary>
internal sealed class OverlayListenerSlot
{
    public Action? Flash;
    public Action? Reset;
}
