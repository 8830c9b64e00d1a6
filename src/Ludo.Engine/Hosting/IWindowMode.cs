namespace Ludo.Engine.Hosting;

/// <summary>The host window's fullscreen switch; a host with a window supplies one.</summary>
public interface IWindowMode
{
    /// <summary>Whether the window fills its monitor, borderless.</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches fullscreen on or off once the frame in progress ends.</summary>
    void ToggleFullscreen();
}
