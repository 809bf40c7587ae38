/*
 * Checks the particle system against figures worked out by hand: counts, lifetimes, motion, colour
 * and size at known times. Tests build a system in a host with a 0.02 s step, start it with Play
 * or place particles with Emit, and then run the host for a set time. The last test steps the
 * effects engine directly to measure memory. Directions and lifetimes can vary, so some checks use
 * ranges instead of exact values.
 */
using System.Numerics;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Effects;

public sealed class ParticleSystemTests
{
    private static GameHost Host() => new(new GameHostOptions { FrameTime = 0.02f });

    private static ParticleSystem System(GameHost host, Action<ParticleSystem> setup)
    {
        ParticleSystem p = null!;
        host.Build(() =>
        {
            p = new SceneObject("fx").AddComponent<ParticleSystem>();
            // Start-up is turned off before the test's own settings apply, so particles appear
            // only when a test asks for them.
            p.PlayOnStart = false;
            setup(p);
        });
        return p;
    }

    [Fact]
    public void A_burst_goes_out_at_once_lives_its_lifetime_and_a_one_shot_removes_itself()
    {
        using var host = Host();
        var p = System(host, p =>
        {
            p.BurstCount = 10;
            p.LifetimeMin = 0.3f;
            p.LifetimeMax = 0.5f;
            p.Duration = 0.1f;
            p.DestroyWhenDone = true;
        });
        p.Play();
        Assert.Equal(10, p.AliveCount);
        // At 0.25 s even the shortest life of 0.3 s is not over, though the 0.1 s of emission is.
        host.RunFor(0.25f);
        Assert.Equal(10, p.AliveCount);
        Assert.False(p.IsPlaying);
        // The total is now 0.55 s, past the longest life of 0.5 s.
        host.RunFor(0.3f);
        Assert.Equal(0, p.AliveCount);
        // One more frame is run before the removal of the object is checked.
        host.Frame();
        Assert.False(Objects.Exists(p.Object));
    }

    [Fact]
    public void A_stream_emits_at_its_rate_for_its_duration_and_a_loop_repeats_the_burst()
    {
        using var host = Host();
        var stream = System(host, p =>
        {
            p.RateOverTime = 50f;
            p.Duration = 1f;
            // A life of 10 s outlasts the test, so the count of living particles equals the count
            // emitted: 50 per second for 0.5 s gives 25, and for the full second 50. The ranges
            // allow one either way for rounding.
            p.LifetimeMin = p.LifetimeMax = 10f;
        });
        stream.Play();
        host.RunFor(0.5f);
        Assert.InRange(stream.AliveCount, 24, 26);
        host.RunFor(1f);
        Assert.InRange(stream.AliveCount, 49, 51);
        Assert.False(stream.IsPlaying);

        var loop = System(host, p =>
        {
            p.BurstCount = 3;
            p.Duration = 0.5f;
            p.Loop = true;
            p.LifetimeMin = p.LifetimeMax = 10f;
        });
        loop.Play();
        // Bursts fall at 0, 0.5 and 1 s, so just past one second there are three of 3, or 9.
        host.RunFor(1.01f);
        Assert.Equal(9, loop.AliveCount);
        loop.Stop(clear: true);
        Assert.False(loop.IsAlive);
    }

    [Fact]
    public void Emission_never_goes_beyond_the_maximum()
    {
        using var host = Host();
        var p = System(host, p => p.MaxParticles = 16);
        // The request far exceeds the limit; the surplus is dropped without an error.
        p.Emit(1000);
        Assert.Equal(16, p.AliveCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Gravity_pulls_by_its_scale(float scale)
    {
        using var host = Host();
        var p = System(host, p =>
        {
            p.GravityScale = scale;
            p.SpeedMin = p.SpeedMax = 0f;
            p.LifetimeMin = p.LifetimeMax = 5f;
        });
        p.Emit(1);
        host.RunFor(1f);
        var particle = p.Alive[0];
        // After one second from rest the speed equals the gravity times its scale, so a scale of 0
        // hangs still and -0.5 rises.
        Assert.Equal(-ParticleSystem.Gravity * scale, particle.Velocity.Y, 2);
        // Moving in steps strays a little from the exact half g t squared, in proportion to the
        // gravity applied. The tolerance therefore grows with the scale and keeps 0.01 for a scale
        // of 0.
        Assert.Equal(-0.5f * ParticleSystem.Gravity * scale, particle.Position.Y, 0.15f * MathF.Abs(scale) + 0.01f);
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_life()
    {
        using var host = Host();
        var p = System(host, p =>
        {
            p.LifetimeMin = p.LifetimeMax = 1f;
            p.StartSizeMin = p.StartSizeMax = 0.2f;
            p.EndSizeFactor = 2f;
            p.StartColor = p.StartColor2 = new ColorF(1f, 0f, 0f);
            p.EndColor = new ColorF(0f, 0f, 1f);
        });
        p.Emit(1);
        host.RunFor(0.5f);
        var particle = p.Alive[0];
        // At half of a one-second life the size is midway between 0.2 and 0.2 * 2, which is 0.3.
        // Red falling from 1 and blue rising from 0 meet at 0.5.
        Assert.Equal(0.3f, particle.Size, 2);
        Assert.Equal(0.5f, particle.Color.R, 2);
        Assert.Equal(0.5f, particle.Color.B, 2);
        Assert.Equal(0.5f, particle.Color.A, 2);
    }

    [Fact]
    public void Particles_fly_inside_the_cone_of_the_rotated_direction()
    {
        using var host = Host();
        var narrow = System(host, p =>
        {
            p.SpreadAngle = 10f;
            p.Direction = Vector3.UnitY;
            p.SpeedMin = p.SpeedMax = 2f;
        });
        narrow.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        narrow.Emit(50);
        // The expected axis is the emitter's direction carried through its rotation; a system that
        // ignored the rotation would fail here.
        var axis = Vector3.Transform(Vector3.UnitY, narrow.Transform.Rotation);
        foreach (var particle in narrow.Alive)
        {
            Assert.Equal(2f, particle.Velocity.Length(), 3);
            // The spread is measured from the axis to the edge, not across the whole cone. The
            // extra 0.01 degree absorbs rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), axis) >= MathF.Cos(10.01f * MathF.PI / 180f));
        }

        var round = System(host, p => p.SpreadAngle = 180f);
        round.Emit(100);
        var down = 0;
        foreach (var particle in round.Alive)
        {
            down += particle.Velocity.Y < 0f ? 1 : 0;
        }

        // A spread of 180 degrees covers all directions, so about half of the 100 should head
        // down. The wide range keeps chance from failing the test.
        Assert.InRange(down, 25, 75);
    }

    [Fact]
    public void A_frozen_game_freezes_its_particles()
    {
        using var host = Host();
        var p = System(host, p => p.LifetimeMin = p.LifetimeMax = 0.5f);
        p.Emit(5);
        var before = p.Alive[0].Position;
        GameTime.Scale = 0f;
        // Two seconds is four times the lifetime, so particles that still aged would be gone.
        host.RunFor(2f);
        Assert.Equal(5, p.AliveCount);
        Assert.Equal(before, p.Alive[0].Position);
    }

    [Fact]
    public void Stepping_running_effects_allocates_nothing()
    {
        using var host = Host();
        var p = System(host, p =>
        {
            p.RateOverTime = 200f;
            p.Loop = true;
            p.BurstCount = 5;
            p.MaxParticles = 256;
            p.LifetimeMin = 0.3f;
            p.LifetimeMax = 0.6f;
            p.EndColor = ColorF.Black;
        });
        p.Play();
        // The warm-up lasts 0.6 s, as long as the longest life, so births and deaths are both
        // under way before measuring starts.
        host.RunFrames(30);
        var engine = EffectsEngine.Instance!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Stepping the engine alone keeps whatever the rest of a frame allocates out of the
            // measurement.
            engine.AfterLateUpdate(0.02f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Without living particles the zero above would prove nothing.
        Assert.True(p.AliveCount > 0);
    }
}
