using RumbleTown.Platform.Core;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Effects;

/// <summary>Bursts and streams of small coloured shapes (hits, blood, coins, confetti, explosions).</summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = new Particle[64];
    private int count;

    /// <summary>The shape each particle is drawn as.</summary>
    public Primitive Shape = Primitive.Box;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, count);

    internal void SetAlive(Particle[] buffer, int alive)
    {
        particles = buffer;
        count = alive;
    }
}
