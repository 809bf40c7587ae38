/*
 * Checks which trigger events an EventRecorder collects while colliders overlap, part, are removed
 * or come back. Each test builds a small scene inside a GameHost, moves or changes one collider
 * between physics steps, then compares the recorded lines. The steps are run by hand, so the
 * expected text follows step by step: the first step with an overlap gives enter, later ones give
 * stay, and the step that finds it gone gives exit. Scene objects are changed after Build and
 * before RunPhysicsSteps, which is when the next step sees them.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class TriggerTests
{
    public enum Motion
    {
        Static,
        Kinematic,
        Dynamic,
    }

    /// <summary>
    /// Static: a trigger carried by a kinematic body sweeps over a static collider. Kinematic and dynamic: the ball
    /// carries the body and a static trigger waits for it.
    /// </summary>
    [Theory]
    [InlineData(Motion.Static)]
    [InlineData(Motion.Kinematic)]
    [InlineData(Motion.Dynamic)]
    public void EnterStayExitForEveryKindOfCollider(Motion motion)
    {
        using var host = new GameHost();
        // Assigned inside the Build callback, which has run by the time Build returns; null! only
        // quiets the compiler until then.
        EventRecorder zone = null!;
        Collider mover = null!;
        host.Build(() =>
        {
            var z = Shapes.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            zone = z.Object.AddComponent<EventRecorder>();
            var ball = Shapes.Ball("Ball", new Vector3(-5, 0, 0), 0.25f);
            if (motion == Motion.Static)
            {
                // Here the ball gets no body, so the zone has to carry one. Both are rearranged
                // before the first step, leaving them 5 apart as in the other two cases.
                z.Body(gravity: false, kinematic: true);
                z.Transform.Position = new Vector3(5, 0, 0);
                ball.Transform.Position = Vector3.Zero;
                mover = z;
            }
            else
            {
                ball.Body(gravity: false, kinematic: motion == Motion.Kinematic);
                mover = ball;
            }
        });

        // Three steps at a distance of 5 must leave the recorder empty, so the enter that follows
        // can only come from the move.
        host.RunPhysicsSteps(3);
        Assert.Empty(zone.Lines);

        // Moving the transform moves a kinematic body and teleports a dynamic one.
        mover.Transform.Position = Vector3.Zero;
        host.RunPhysicsSteps(1);
        // Comparing the whole list also proves that the step that enters does not report a stay as
        // well.
        Assert.Equal(new[] { "enter Ball" }, zone.Lines);

        host.RunPhysicsSteps(4);
        // One stay for each step after the entering one: four steps, four lines.
        Assert.Equal(4, zone.Count("stay Ball"));

        mover.Transform.Position = new Vector3(-5, 0, 0);
        // The exit comes once although two steps run, and it is the last line, so no stay follows
        // it. The enter count still being 1 shows that the pair was never taken for a new one on
        // the way.
        host.RunPhysicsSteps(2);
        Assert.Equal(1, zone.Count("exit Ball"));
        Assert.Equal("exit Ball", zone.Lines[^1]);
        Assert.Equal(1, zone.Count("enter Ball"));
    }

    /// <summary>
    /// Neither the ground nor the volume is given a body here, and such a pair must stay silent
    /// even though the volume is placed on the ground.
    /// </summary>
    [Fact]
    public void StaticVolumesOnStaticGroundReportNothing()
    {
        using var host = new GameHost();
        EventRecorder zone = null!;
        host.Build(() =>
        {
            Shapes.Ground();
            zone = Shapes.Box("Respawn", new Vector3(0, 0.5f, 0), new Vector3(2, 2, 2), trigger: true).Object.AddComponent<EventRecorder>();
        });

        host.RunPhysicsSteps(3);
        Assert.Empty(zone.Lines);
    }

    /// <summary>
    /// The recorder sits on the ball, which is not a trigger itself. Both start at the origin, so
    /// an overlap that exists from the beginning must still be announced as an enter in the first
    /// step, and under the name of the other object.
    /// </summary>
    [Fact]
    public void TheOtherSideHearsTheTriggerToo()
    {
        using var host = new GameHost();
        EventRecorder ball = null!;
        host.Build(() =>
        {
            Shapes.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            var b = Shapes.Ball("Ball", Vector3.Zero, 0.25f);
            b.Body(gravity: false);
            ball = b.Object.AddComponent<EventRecorder>();
        });

        host.RunPhysicsSteps(1);
        Assert.Equal(new[] { "enter Zone" }, ball.Lines);
    }

    /// <summary>
    /// The ways a collider can leave the physics world without moving; each must end the overlap
    /// with an exit.
    /// </summary>
    public enum Removal
    {
        Deactivate,
        DisableCollider,
        Destroy,
    }

    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Destroy)]
    public void ColliderLeavingTheWorldInsideATriggerExits(Removal removal)
    {
        using var host = new GameHost();
        EventRecorder zone = null!;
        SphereCollider ball = null!;
        host.Build(() =>
        {
            zone = Shapes.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Object.AddComponent<EventRecorder>();
            ball = Shapes.Ball("Ball", Vector3.Zero, 0.25f);
            ball.Body(gravity: false);
        });

        // Two steps give one enter and one stay, so the overlap is well established before the
        // ball is taken away.
        host.RunPhysicsSteps(2);
        switch (removal)
        {
            case Removal.Deactivate:
                ball.Object.SetActive(false);
                break;
            case Removal.DisableCollider:
                ball.Enabled = false;
                break;
            default:
                Objects.Destroy(ball.Object);
                break;
        }

        // Three steps leave room for the late exit of a destroyed ball (stay, exit, silence) and
        // show in the other cases that nothing follows the exit.
        host.RunPhysicsSteps(3);

        // A destroyed object is still there for the rest of its frame, whose step sees it once more.
        var expected = removal == Removal.Destroy
            ? new[] { "enter Ball", "stay Ball", "stay Ball", "exit Ball" }
            : new[] { "enter Ball", "stay Ball", "exit Ball" };
        Assert.Equal(expected, zone.Lines);

        // A destroyed ball cannot be brought back, so only the other two removals are undone.
        if (removal != Removal.Destroy)
        {
            // Back in the world: a fresh entry.
            if (removal == Removal.Deactivate)
            {
                ball.Object.SetActive(true);
            }
            else
            {
                ball.Enabled = true;
            }

            host.RunPhysicsSteps(1);
            Assert.Equal("enter Ball", zone.Lines[^1]);
        }
    }

    /// <summary>
    /// The overlap is tracked whether or not anyone listens. The ball enters while the recorder is
    /// disabled, so that enter is lost for good, and a recorder enabled later hears the current
    /// state, a stay, rather than a late enter.
    /// </summary>
    [Fact]
    public void InactiveOrDisabledListenersHearNothing()
    {
        using var host = new GameHost();
        EventRecorder zone = null!;
        SphereCollider ball = null!;
        host.Build(() =>
        {
            zone = Shapes.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Object.AddComponent<EventRecorder>();
            ball = Shapes.Ball("Ball", new Vector3(5, 0, 0), 0.25f);
            ball.Body(gravity: false, kinematic: true);
        });

        zone.Enabled = false;
        ball.Transform.Position = Vector3.Zero;
        host.RunPhysicsSteps(2);
        Assert.Empty(zone.Lines);
        zone.Enabled = true;
        host.RunPhysicsSteps(1);
        Assert.Equal(new[] { "stay Ball" }, zone.Lines);
    }

    /// <summary>
    /// A body at rest must not drop out of the overlap: stay has to keep coming once per step, with
    /// no exit.
    /// </summary>
    [Fact]
    public void SleepingBodiesKeepStaying()
    {
        using var host = new GameHost();
        EventRecorder zone = null!;
        host.Build(() =>
        {
            Shapes.Ground();
            zone = Shapes.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true).Object.AddComponent<EventRecorder>();
            Shapes.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One).Body();
        });

        // Six seconds let the crate settle. The count taken here is the base, so exactly ten
        // further steps must add exactly ten stays.
        host.RunFor(6f);
        var before = zone.Count("stay Crate");
        host.RunPhysicsSteps(10);
        Assert.Equal(before + 10, zone.Count("stay Crate"));
        Assert.Equal(0, zone.Count("exit Crate"));
    }

    /// <summary>
    /// Old and new objects all sit at the origin, so anything left over from the first scene would
    /// overlap the new zone and show up in its lines.
    /// </summary>
    [Fact]
    public void ASceneLoadLeavesOnlyTheNewSceneInTheWorld()
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            Shapes.Box("OldZone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            Shapes.Ball("OldBall", Vector3.Zero, 0.25f).Body(gravity: false);
        });
        host.RunPhysicsSteps(2);

        EventRecorder zone = null!;
        host.Build(() =>
        {
            zone = Shapes.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).Object.AddComponent<EventRecorder>();
            Shapes.Ball("Ball", Vector3.Zero, 0.25f).Body(gravity: false);
        }, "Second");

        host.RunPhysicsSteps(1);
        // Checks order as well as content: the colliders are listed in the order in which the
        // second scene created them.
        Assert.Equal(new[] { "Zone", "Ball" }, PhysicsWorld.Current!.Colliders.Select(c => c.Name));
        Assert.Equal(new[] { "enter Ball" }, zone.Lines);
    }

    /// <summary>
    /// When both sides are triggers, each one hears the other, and a single enter apiece shows that
    /// the pair is not reported twice.
    /// </summary>
    [Fact]
    public void TwoTriggersMeetOnce()
    {
        using var host = new GameHost();
        EventRecorder a = null!, b = null!;
        host.Build(() =>
        {
            a = Shapes.Box("A", Vector3.Zero, Vector3.One, trigger: true).Object.AddComponent<EventRecorder>();
            var bb = Shapes.Ball("B", new Vector3(0.5f, 0, 0), 0.5f, trigger: true);
            // One side needs a body for the pair to be reported, and it is kinematic so that B
            // stays where it was put.
            bb.Body(gravity: false, kinematic: true);
            b = bb.Object.AddComponent<EventRecorder>();
        });

        host.RunPhysicsSteps(1);
        Assert.Equal(new[] { "enter B" }, a.Lines);
        Assert.Equal(new[] { "enter A" }, b.Lines);
    }

}
