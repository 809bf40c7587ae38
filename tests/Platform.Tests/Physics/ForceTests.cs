/*
 * Checks how rigid bodies answer forces, torques and explosions, how kinematic state, frozen axes
 * and drag hold them, and how collision starts are reported. Each test with a scene builds its own
 * host and reads velocities, positions or recorded events after a set number of steps or seconds.
 * EventRecorder components on both sides of a contact supply the event lines. The last test needs
 * no host, as it only compares pair keys.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class ForceTests
{
    /// <summary>
    /// Force gives 10 / 2 * 0.02 = 0.1 and Acceleration 10 * 0.02 = 0.2; Impulse gives 10 / 2 = 5
    /// and VelocityChange 10. Only Force and Impulse divide by the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void EachForceModeChangesVelocityAsExpected(ForceMode mode, float expected)
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() => body = Shapes.Ball("Ball", new Vector3(0, 5, 0), 0.5f).Body(mass: 2f, gravity: false));
        host.RunPhysicsSteps(1);

        // A 2 kg ball pushed with 10 along x; continuous modes act over one 0.02 s step.
        body.AddForce(new Vector3(10, 0, 0), mode);
        host.RunPhysicsSteps(1);
        Assert.Equal(expected, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    /// <summary>
    /// Force gives 1 / 0.2 * 0.02 = 0.1 and Acceleration 1 * 0.02 = 0.02; Impulse gives 1 / 0.2 = 5
    /// and VelocityChange 1.
    /// </summary>
    [Theory]
    // A 2 kg ball of radius 0.5 has inertia 0.4 * 2 * 0.25 = 0.2: a torque of 1 about y spins it by 5 per impulse.
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void EachTorqueModeChangesSpinAsExpected(ForceMode mode, float expected)
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() => body = Shapes.Ball("Ball", new Vector3(0, 5, 0), 0.5f).Body(mass: 2f, gravity: false));
        host.RunPhysicsSteps(1);

        body.AddTorque(Vector3.UnitY, mode);
        // Read with no step after the call, so even the continuous modes must change the spin at
        // once by one step's worth.
        Assert.Equal(expected, body.AngularVelocity.Y, 3);
        Assert.Equal(0f, body.AngularVelocity.X, 4);
    }

    [Fact]
    public void KinematicBodiesIgnoreForces()
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() => body = Shapes.Ball("Ball", Vector3.Zero, 0.5f).Body(kinematic: true));
        // A free body would move 100 * 0.02 * 5 = 10 units in the five steps below; this one must
        // not move at all, though gravity is on as well.
        body.AddForce(Vector3.UnitX * 100, ForceMode.VelocityChange);
        host.RunPhysicsSteps(5);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    /// <summary>
    /// Strength is 10 * (1 - d / 5), with d measured to the collider's nearest point rather than
    /// its centre. The mass is 1, so the impulse equals the velocity: x = 3 gives d = 2.5 and 10 *
    /// 0.5 = 5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 10f)] // the explosion inside the collider: full strength
    [InlineData(3.0f, 5f)] // nearest point 2.5 away, half the radius: half strength
    [InlineData(5.5f, 0f)] // nearest point exactly at the radius: nothing left
    [InlineData(8.0f, 0f)] // beyond
    public void ExplosionFadesLinearlyToItsRadius(float x, float expected)
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() => body = Shapes.Ball("Ball", new Vector3(x, 0, 0), 0.5f).Body(gravity: false));
        host.RunPhysicsSteps(1);
        body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        Assert.Equal(expected, body.Velocity.X, 3);
        // The ball's centre is level with the explosion and the lift argument is 0, so nothing may
        // push it up.
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void ExplosionLiftsOnlyWhenAsked()
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() => body = Shapes.Ball("Ball", new Vector3(2, 0, 0), 0.5f).Body(gravity: false));
        host.RunPhysicsSteps(1);
        // The fourth argument is the lift. Ball and explosion are level, so the upward speed can
        // come from it alone.
        body.AddExplosionForce(10f, Vector3.Zero, 5f, 1f, ForceMode.Impulse);
        Assert.True(body.Velocity.Y > 0.5f);
    }

    [Fact]
    public void FrozenAxesAndDragHold()
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() =>
        {
            body = Shapes.Ball("Ball", new Vector3(0, 5, 0), 0.5f).Body(gravity: true);
            // Gravity is on, so freezing Y is what keeps the ball at height 5, while X stays free
            // for the drag check.
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            body.Drag = 1f;
        });

        body.Velocity = new Vector3(4, 0, 0);
        host.RunFor(1f);
        Assert.Equal(5f, body.Transform.Position.Y, 3);

        // Drag of 1 per second: velocity falls by exp(-1) over a second.
        Assert.InRange(body.Velocity.X, 4 * MathF.Exp(-1) * 0.95f, 4 * MathF.Exp(-1) * 1.05f);
    }

    [Fact]
    public void SwitchingToKinematicStopsAndBackResumesFalling()
    {
        using var host = new GameHost();
        Rigidbody body = null!;
        host.Build(() => body = Shapes.Ball("Ball", new Vector3(0, 50, 0), 0.5f).Body());
        host.RunFor(0.5f);
        body.IsKinematic = true;
        // Both holds are set here and lifted one at a time below, to show that each stops the fall
        // by itself.
        body.Constraints = RigidbodyConstraints.FreezePosition;
        var y = body.Transform.Position.Y;
        host.RunFor(0.5f);
        Assert.Equal(y, body.Transform.Position.Y, 4);
        body.IsKinematic = false;
        host.RunFor(0.5f);
        // No longer kinematic, but the frozen position still holds the ball.
        Assert.Equal(y, body.Transform.Position.Y, 3);
        body.Constraints = RigidbodyConstraints.None;
        host.RunFor(0.5f);
        // The ball must fall again without a push, although it has been still for a whole second.
        Assert.True(body.Transform.Position.Y < y - 0.5f);
    }

    [Fact]
    public void FastBodiesWithContinuousCollisionDoNotPassThinWalls()
    {
        using var host = new GameHost();
        Rigidbody bomb = null!;
        host.Build(() =>
        {
            Shapes.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
            bomb = Shapes.Ball("Bomb", Vector3.Zero, 0.1f).Body(gravity: false);
            bomb.ContinuousCollision = true;
        });

        // At 200 units per second a step of 0.02 s covers 4 units, so plain stepping would go from
        // z = 4 to z = 8 and miss a wall 0.1 thick at z = 5.
        bomb.AddForce(new Vector3(0, 0, 200f), ForceMode.VelocityChange);
        host.RunFor(0.5f);
        Assert.True(bomb.Transform.Position.Z < 5f, $"bomb went through, at {bomb.Transform.Position}");
    }

    [Fact]
    public void CollisionStartIsReportedOnceToBothSides()
    {
        using var host = new GameHost();
        EventRecorder ground = null!, ball = null!;
        host.Build(() =>
        {
            // The ground has no rigid body, yet it must hear of the contact as the ball does.
            ground = Shapes.Ground().Object.AddComponent<EventRecorder>();
            var b = Shapes.Ball("Ball", new Vector3(0, 2, 0), 0.5f);
            b.Body();
            ball = b.Object.AddComponent<EventRecorder>();
        });

        // Two seconds cover the landing and some rest, so the exact lists below also show that
        // lasting contact adds no further start.
        host.RunFor(2f);
        Assert.Equal(new[] { "collide Ball" }, ground.Lines);
        Assert.Equal(new[] { "collide Ground" }, ball.Lines);
        Assert.True(ball.Collisions[0].Point.Y < 0.2f);

        // Each side's normal points from the other collider toward itself.
        Assert.True(ball.Collisions[0].Normal.Y > 0.9f, $"{ball.Collisions[0].Normal}");
        Assert.True(ground.Collisions[0].Normal.Y < -0.9f);
    }

    [Fact]
    public void ABodyOfSeveralShapesStartsOneCollisionWithWhatItLandsOn()
    {
        using var host = new GameHost();
        EventRecorder ground = null!, cart = null!;
        host.Build(() =>
        {
            ground = Shapes.Ground().Object.AddComponent<EventRecorder>();
            var body = Shapes.Box("Cart", new Vector3(0, 2, 0), new Vector3(2, 0.5f, 1));
            body.Body();
            foreach (var x in new[] { -1.5f, 1.5f })
            {
                var wheel = new SceneObject("Wheel", body.Transform);
                wheel.Transform.LocalPosition = new Vector3(x, -0.3f, 0);
                // The wheels reach 0.3 + 0.4 = 0.7 below the cart's centre and the box only 0.25,
                // so two shapes of one body meet the ground.
                wheel.AddComponent<SphereCollider>().Radius = 0.4f;
            }

            cart = body.Object.AddComponent<EventRecorder>();
        });

        host.RunFor(2f);
        // The wheels do the touching, but the collision carries the name of the object that holds
        // the body.
        Assert.Equal(new[] { "collide Cart" }, ground.Lines);
        Assert.Equal(new[] { "collide Ground" }, cart.Lines);
    }

    /// <summary>The pair of ids that de-duplicates collision starts: order-free, and exact where a mixed hash met.</summary>
    [Theory]
    [InlineData(3UL, 7UL, 7UL, 3UL, true)]
    [InlineData(3UL, 7UL, 3UL, 8UL, false)]
    [InlineData(1UL, 0x9E3779B97F4A7C15UL ^ 0x3C6EF372FE94F82AUL, 2UL, 0UL, false)]
    public void CollisionPairsAreKeptByTheirExactIds(ulong a, ulong b, ulong c, ulong d, bool same) =>
        Assert.Equal(same, PhysicsWorld.BodyPair(a, b) == PhysicsWorld.BodyPair(c, d));
}
