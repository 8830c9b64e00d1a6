namespace Ludo.Toolkit.Focus;

/// <summary>How the spotlight reads its target's place: as an interface element, or as a world object seen through the main camera.</summary>
public enum UIFocusSpace
{
    ScreenSpace = 0,
    CameraSpace = 1,
}
