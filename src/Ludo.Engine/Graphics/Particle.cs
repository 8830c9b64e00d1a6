using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>One live particle of a burst, in the emitter's local space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public Color Color;

    /// <summary>Turn in radians and its speed in radians per second.</summary>
    public float Angle;
    public float Spin;

    /// <summary>Where in its tumble the particle starts, in radians.</summary>
    public float TumblePhase;
}
