namespace Ludo.Toolkit.Focus;

/// <summary>The shape of the spotlight's hole; the number is what the material's "_IsRadial" is given.</summary>
public enum UIFocusType
{
    Radial = 0,
    Rectangular = 1,
}
