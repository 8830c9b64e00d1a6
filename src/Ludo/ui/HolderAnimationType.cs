namespace Ludo.UI;

/// <summary>How a view's content moves as it shows or hides.</summary>
public enum HolderAnimationType
{
    Scale = 0,
    SlideLeft = 1,
    SlideRight = 2,
    SliderTop = 3,
}
