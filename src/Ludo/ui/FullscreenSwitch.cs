using Ludo.Engine.Core;

namespace Ludo.UI;

/// <summary>
/// The settings' fullscreen switch: it shows whether the window fills its monitor (F11 and Alt+Enter
/// switch it too) and a tap switches the window. The window remembers the mode itself, so nothing is
/// stored here. With no window (headless) its row is hidden.
/// </summary>
public sealed class FullscreenSwitch : Component
{
    public UIToggle? toggle;

    // The window's mode when last shown: the switch follows changes of the window, not its own taps,
    // which the window carries out only at the end of the frame.
    private bool shown;

    protected override void Start()
    {
        var row = Transform.Parent?.SceneObject;
        if (Loop.Window is null)
        {
            row?.SetActive(false);
            return;
        }
        if (toggle is not null) toggle.OnToggleEvent += OnToggle;
        Show();
    }

    protected override void OnEnable()
    {
        if (Loop.Window is not null) Show();
    }

    protected override void Update()
    {
        if (Loop.Window is { } window && window.IsFullscreen != shown) Show();
    }

    protected override void OnDestroy()
    {
        if (toggle is not null) toggle.OnToggleEvent -= OnToggle;
    }

    private void OnToggle() => Loop.Window?.ToggleFullscreen();

    private void Show()
    {
        if (Loop.Window is not { } window) return;
        shown = window.IsFullscreen;
        toggle?.SetToggleState(shown);
    }
}
