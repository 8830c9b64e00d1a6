using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Randomness;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A burst of particles: <see cref="Play"/> throws <see cref="Count"/> particles out from the object's
/// origin, each with a random direction within the spread, speed, lifetime and colour drawn from the
/// loop's random source, so a seeded loop repeats the same burst. Particles move in the object's local
/// space (canvas units inside a canvas, world units elsewhere) on scaled time, fall with
/// <see cref="Gravity"/>, change size from <see cref="StartSize"/> to <see cref="EndSize"/> and,
/// with <see cref="FadeOut"/>, fade over their life; with <see cref="Drag"/>, <see cref="MaxSpin"/> and
/// <see cref="TumblesPerSecond"/> they drift, turn and tumble like falling paper. Inside a canvas they draw in hierarchy order;
/// in the world by <see cref="SortingOrder"/> like sprites.
/// </summary>
public sealed class ParticleBurst : Component
{
    private static readonly Color[] WhiteOnly = [Color.White];

    private Particle[] particles = new Particle[16];
    private Color[] colors = WhiteOnly;
    private float sinceBurst;

    private Sprite? sprite;
    private Material? material;
    private int sortingOrder;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetDrawn(ref sprite, value);
    }

    public Material? Material
    {
        get => material;
        set => SetDrawn(ref material, value);
    }

    public int Count { get; set; } = 20;

    /// <summary>The source the bursts draw from; the loop's when none, so a decoration can keep its draws apart.</summary>
    public RandomSource? Random { get; set; }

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

    /// <summary>How fast the air slows particles: the share of their speed lost per second, as a rate.</summary>
    public float Drag { get; set; }

    /// <summary>Each particle turns at a random speed up to this, in degrees per second, either way.</summary>
    public float MaxSpin { get; set; }

    /// <summary>Turns per second of a particle tumbling about its own long axis, which narrows and widens it; 0 for none.</summary>
    public float TumblesPerSecond { get; set; }

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public bool FadeOut { get; set; } = true;
    public int SortingOrder
    {
        get => sortingOrder;
        set => SetDrawOrder(ref sortingOrder, value);
    }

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
        var random = Random ?? Loop.Random;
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
            p.Angle = 0f;
            p.Spin = 0f;
            p.TumblePhase = 0f;
            if (MaxSpin > 0f)
            {
                p.Angle = random.Range(0f, MathF.Tau);
                p.Spin = random.Range(-MaxSpin, MaxSpin) * (MathF.PI / 180f);
            }
            if (TumblesPerSecond > 0f) p.TumblePhase = random.Range(0f, MathF.Tau);
        }
        sinceBurst = 0f;
        MarkDrawChanged();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        if (AliveCount > 0) MarkDrawChanged();
        AliveCount = 0;
    }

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
        // PERF: most bursts lie idle between plays; the drag factor costs an exponential.
        if (AliveCount == 0) return;
        // Live particles move every frame; the last one leaving changes the picture too.
        MarkDrawChanged();
        var gravity = Gravity;
        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--AliveCount];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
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
            // A piece seen edge-on mid-tumble keeps a sliver of width, as paper does.
            var width = TumblesPerSecond > 0f ? size * MathF.Max(0.15f, MathF.Abs(MathF.Cos(p.TumblePhase + p.Age * TumblesPerSecond * MathF.Tau))) : size;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Particle,
                Transform = Matrix3x2.CreateRotation(p.Angle) * Matrix3x2.CreateTranslation(p.Position) * context.Transform,
                Rect = new RectangleF(-width / 2f, -size / 2f, width, size),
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
