using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Effects;

/// <summary>
/// Bursts and streams of small coloured shapes (hits, blood, coins, confetti, explosions). Particles live in world
/// space from the object's position, fly out inside a cone around <see cref="Direction"/>, fall under gravity, shrink
/// or grow and fade over their life. Simulated in game time after the late updates (frozen while the game is);
/// the buffer is sized once to <see cref="MaxParticles"/>, so a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Metres per second squared at a gravity scale of 1.</summary>
    public const float Gravity = 9.81f;

    private static int seedCounter;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float cycleTime;
    private float rateCarry;
    private uint random;
    private bool finishedOnce;

    /// <summary>The shape each particle is drawn as.</summary>
    public Primitive Shape = Primitive.Box;

    /// <summary>The most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles = 128;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;

    /// <summary>Start a new cycle (with its burst) when one ends, until <see cref="Stop"/>.</summary>
    public bool Loop;

    /// <summary>Play when the system starts (its first frame on an active object).</summary>
    public bool PlayOnStart = true;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount;

    /// <summary>Particles per second emitted during a cycle.</summary>
    public float RateOverTime;

    public float LifetimeMin = 1f;
    public float LifetimeMax = 1f;

    /// <summary>Speed at emission in metres per second.</summary>
    public float SpeedMin = 1f;
    public float SpeedMax = 2f;

    /// <summary>Half-angle in degrees of the cone particles fly out in; 180 sends them every way.</summary>
    public float SpreadAngle = 25f;

    /// <summary>The cone's axis in the object's own space.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>Particles start anywhere within this radius of the object's position.</summary>
    public float EmitRadius;

    /// <summary>Times <see cref="Gravity"/>, downwards; negative values float up (smoke).</summary>
    public float GravityScale = 1f;

    /// <summary>Fraction of the speed lost per second (air drag).</summary>
    public float Drag;

    public float StartSizeMin = 0.1f;
    public float StartSizeMax = 0.1f;

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeFactor = 1f;

    /// <summary>Each particle starts with a colour between these two (or from <see cref="Palette"/>).</summary>
    public ColorF StartColor = ColorF.White;
    public ColorF StartColor2 = ColorF.White;

    /// <summary>When set, each particle starts with one of these colours instead.</summary>
    public ColorF[]? Palette;

    /// <summary>When set, colours move towards this over the particle's life.</summary>
    public ColorF? EndColor;

    /// <summary>Alpha falls to 0 over the particle's life.</summary>
    public bool FadeOut = true;

    /// <summary>Largest spin in degrees per second either way.</summary>
    public float MaxSpin;

    /// <summary>Remove the object once a system that stopped emitting has no particles left (fire-and-forget effects).</summary>
    public bool DestroyWhenDone;

    /// <summary>Seed of the system's randomness; 0 takes the next of a process-wide sequence (still repeatable run to run).</summary>
    public int Seed;

    static ParticleSystem() => ProcessState.Register(static () => seedCounter = 0);

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, count);

    public int AliveCount => count;

    internal bool InEngine { get; set; }

    /// <summary>Emitting: between <see cref="Play"/> and the end of its cycle (never, when looping) or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive
    {
        get
        {
            Engine.CheckFrameThread("ParticleSystem.IsAlive");
            return IsPlaying || count > 0;
        }
    }

    /// <summary>Starts a cycle: the burst goes out at once, the stream follows over <see cref="Duration"/>.</summary>
    public void Play()
    {
        Engine.CheckFrameThread("ParticleSystem.Play");
        EffectsEngine.Ensure(this);
        IsPlaying = true;
        finishedOnce = false;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles carry on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        Engine.CheckFrameThread("ParticleSystem.Stop");
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        Engine.CheckFrameThread("ParticleSystem.Clear");
        count = 0;
    }

    /// <summary>Emits <paramref name="n"/> particles now, whether or not the system plays (up to <see cref="MaxParticles"/> alive).</summary>
    public void Emit(int n)
    {
        Engine.CheckFrameThread("ParticleSystem.Emit");
        if (n <= 0 || IsDestroyed)
        {
            return;
        }

        EffectsEngine.Ensure(this);
        EnsureBuffer();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Transform(Direction, rotation)) : Vector3.UnitY;
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            ref var p = ref particles[count++];
            p.Position = origin + (EmitRadius > 0f ? InsideSphere() * EmitRadius : Vector3.Zero);
            p.Velocity = InCone(axis, SpreadAngle) * Range(SpeedMin, SpeedMax);
            p.Lifetime = MathF.Max(0.001f, Range(LifetimeMin, LifetimeMax));
            p.Age = 0f;
            p.StartSize = Range(StartSizeMin, StartSizeMax);
            p.Size = p.StartSize;
            p.StartColor = PickColor();
            p.Color = p.StartColor;
            p.Angle = Range(0f, 360f);
            p.Spin = Range(-MaxSpin, MaxSpin);
        }
    }

    protected override void OnCreated()
    {
        EffectsEngine.Ensure(this);

        // Sized with the level rather than at the first play: an enemy's alert effect first plays mid-fight.
        EnsureBuffer();
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <summary>One step of <paramref name="dt"/> seconds of game time (the effects engine calls it).</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            cycleTime += dt;
            if (RateOverTime > 0f)
            {
                // Emit for the part of this step that lies inside the cycle.
                var inside = dt - MathF.Max(0f, cycleTime - Duration);
                rateCarry += RateOverTime * MathF.Max(0f, inside);
                var n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }

            if (cycleTime >= Duration)
            {
                if (Loop && Duration > 0f)
                {
                    cycleTime %= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        var gravity = new Vector3(0f, -Gravity * GravityScale * dt, 0f);
        var keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var span = particles.AsSpan();
        for (var i = 0; i < count; i++)
        {
            ref var p = ref span[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                span[i] = span[count - 1];
                count--;
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + ((EndSizeFactor - 1f) * t));
            var c = EndColor is { } end ? Lerp(p.StartColor, end, t) : p.StartColor;
            p.Color = FadeOut ? c with { A = c.A * (1f - t) } : c;
        }

        if (!IsPlaying && count == 0 && DestroyWhenDone && !finishedOnce)
        {
            finishedOnce = true;
            Objects.Destroy(Object);
        }
    }

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        // A copy gets its own randomness, so copies of one template do not move in lockstep.
        random = 0;
    }

    private static ColorF Lerp(ColorF a, ColorF b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private void EnsureBuffer()
    {
        var max = Math.Clamp(MaxParticles, 1, 100_000);
        if (particles.Length != max)
        {
            var next = new Particle[max];
            count = Math.Min(count, max);
            particles.AsSpan(0, count).CopyTo(next);
            particles = next;
        }
    }

    private ColorF PickColor()
    {
        if (Palette is { Length: > 0 } palette)
        {
            return palette[(int)(Next01() * palette.Length) % palette.Length];
        }

        return Lerp(StartColor, StartColor2, Next01());
    }

    private Vector3 InCone(Vector3 axis, float spreadDegrees)
    {
        var spread = Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f;
        var cos = 1f - (Next01() * (1f - MathF.Cos(spread)));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var phi = Next01() * 2f * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return (axis * cos) + (side * (sin * MathF.Cos(phi))) + (up * (sin * MathF.Sin(phi)));
    }

    private Vector3 InsideSphere()
    {
        var d = InCone(Vector3.UnitY, 180f);
        return d * MathF.Cbrt(Next01());
    }

    private float Range(float min, float max) => min + ((max - min) * Next01());

    private float Next01()
    {
        if (random == 0)
        {
            random = (uint)(Seed != 0 ? Seed : ++seedCounter) * 2654435761u;
            if (random == 0)
            {
                random = 0x9E3779B9u;
            }
        }

        var x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
