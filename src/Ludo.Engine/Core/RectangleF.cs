namespace Ludo.Engine.Core;

/// <summary>An axis-aligned rectangle from its lower-left corner, y up.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public System.Numerics.Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(float px, float py) => px >= X && px <= XMax && py >= Y && py <= YMax;
}
