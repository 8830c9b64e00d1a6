using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A burst of particles: <see cref="Play"/> throws <see cref="Count"/> particles out from the object's
/// origin, each with a random direction within the spread, speed, lifetime and colour drawn from the
/// loop's random source, so a seeded loop repeats the same burst. Particles move in the object's local
/// space (canvas units inside a canvas, world units elsewhere) on scaled time, fall with
/// <see cref="Gravity"/>, change size from <see cref="StartSize"/> to <see cref="EndSize"/> and,
/// with <see cref="FadeOut"/>, fade over their life. Inside a canvas they draw in hierarchy order;
/// in the world by <see cref="SortingOrder"/> like sprites.
/// </summary>
public sealed class ParticleBurst : Component
{
    private static readonly Color[] WhiteOnly = [Color.White];

    private Particle[] particles = new Particle[16];
    private Color[] colors = WhiteOnly;
    private float sinceBurst;

    public Sprite? Sprite { get; set; }
    public Material? Material { get; set; }
    public int Count { get; set; } = 20;

    /// <summary>Each particle takes one of these at random; an empty list means white.</summary>
    public Color[] Colors
    {
        get => colors;
        set => colors = value is { Length: > 0 } ? value : WhiteOnly;
    }

    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Acceleration in local units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Centre of the emission directions, in degrees counter-clockwise from +x.</summary>
    public float DirectionDegrees { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 throws in every direction.</summary>
    public float SpreadDegrees { get; set; } = 360f;

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public bool FadeOut { get; set; } = true;
    public int SortingOrder { get; set; }

    /// <summary>Burst as soon as the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Seconds between bursts while enabled, after the first; 0 bursts only when asked.</summary>
    public float RepeatInterval { get; set; }

    public int AliveCount { get; private set; }
    public bool IsPlaying => AliveCount > 0;

    public void Play()
    {
        var wanted = AliveCount + Math.Max(0, Count);
        if (wanted > particles.Length) Array.Resize(ref particles, Math.Max(wanted, particles.Length * 2));
        var random = Loop.Random;
        for (var i = 0; i < Count; i++)
        {
            var half = SpreadDegrees / 2f;
            var angle = (DirectionDegrees + random.Range(-half, half)) * (MathF.PI / 180f);
            var speed = random.Range(MinSpeed, MaxSpeed);
            ref var p = ref particles[AliveCount++];
            p.Position = Vector2.Zero;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0f;
            p.Lifetime = Math.Max(1e-3f, random.Range(MinLifetime, MaxLifetime));
            p.Color = colors[random.Range(0, colors.Length - 1)];
        }
        sinceBurst = 0f;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => AliveCount = 0;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (RepeatInterval > 0f)
        {
            sinceBurst += dt;
            if (sinceBurst >= RepeatInterval) Play();
        }
        var gravity = Gravity;
        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--AliveCount];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    internal void AddDrawCommands(DrawList list, in DrawContext context)
    {
        for (var i = 0; i < AliveCount; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0f) continue;
            var alpha = p.Color.A * context.Alpha * (FadeOut ? 1f - t : 1f);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Particle,
                Transform = Matrix3x2.CreateTranslation(p.Position) * context.Transform,
                Rect = new RectangleF(-size / 2f, -size / 2f, size, size),
                Color = p.Color.WithAlpha(alpha),
                Sprite = Sprite,
                Material = Material,
                HasClip = context.HasClip,
                Clip = context.Clip,
                Source = this,
            });
        }
    }
}
