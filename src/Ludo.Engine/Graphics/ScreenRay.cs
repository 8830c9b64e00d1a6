using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>The line of world points that show at one screen point: an origin and the viewing direction.</summary>
internal readonly record struct ScreenRay(Vector3 Origin, Vector3 Direction)
{
    /// <summary>Where the line crosses the z = 0 plane of a space, given the matrix from that space to the ray's.</summary>
    public bool TryHitPlane(in Matrix4x4 localToRaySpace, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(localToRaySpace, out var inverse)) return false;
        var origin = Vector3.Transform(Origin, inverse);
        var direction = Vector3.TransformNormal(Direction, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        var distance = -origin.Z / direction.Z;
        local = new Vector2(origin.X + direction.X * distance, origin.Y + direction.Y * distance);
        return true;
    }
}
