namespace Ludo.Toolkit;

/// <summary>One loop's listeners of the screen flash.</summary>
internal sealed class FlashListenerSlot
{
    public Action? Listeners;
}
