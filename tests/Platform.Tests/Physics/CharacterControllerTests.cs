/*
 * Drives a CharacterController through small scenes of boxes and checks where it ends up and which
 * contacts are reported. Scene builds the ground, the player with an EventRecorder, and whatever a
 * test adds; Walk then moves the player in small steps with a physics step after each. Expected
 * positions follow from the box sizes and the number of steps. The falling test calls Move itself,
 * because it needs its own downward speed.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Fact]
    public void SlidesAlongAWallAndReportsTheBump()
    {
        using var host = new GameHost();
        // The wall's near face is at x = 2.5 - 0.5 = 2, and the controller's centre must stop
        // about half a unit before it.
        var (cc, log) = Scene(host, () => Shapes.Box("Wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 40)));

        Walk(host, cc, new Vector3(0.1f, 0, 0.1f), 40);
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 1.4f, 1.5f);
        // Forty steps of 0.1 make 4 units along z, so nearly all of the motion along the wall must
        // survive the contact.
        Assert.True(p.Z > 3.5f, $"slid only to z = {p.Z}");
        Assert.InRange(p.Y, -0.05f, 0.05f);
        Assert.True(cc.IsGrounded);

        var bump = log.Hits.First(h => h.Collider.Name == "Wall");

        // Touching starts once per collider while the touch lasts.
        Assert.Equal(1, log.Lines.Count(l => l == "collide Wall"));
        Assert.Equal(1, log.Lines.Count(l => l == "collide Ground"));
        Assert.Equal(-1f, bump.Normal.X, 2);
        // Walk adds a downward push to each move, but the direction reported for the wall must be
        // level.
        Assert.Equal(0f, bump.MoveDirection.Y, 3);
        Assert.True(bump.MoveDirection.X > 0);
    }

    [Fact]
    public void StepsUpAKerbButNotAWall()
    {
        using var host = new GameHost();
        var (cc, _) = Scene(host, () =>
        {
            // The kerb's top is at 0.2 and it spans z from 2 to 4. Thirty steps of 0.1 end near z
            // = 3, on top of it.
            Shapes.Box("Kerb", new Vector3(0, 0.1f, 3), new Vector3(4, 0.2f, 2));
            Shapes.Box("Wall", new Vector3(0, 0.5f, 8), new Vector3(4, 1f, 1));
        });

        Walk(host, cc, new Vector3(0, 0, 0.1f), 30);
        Assert.InRange(cc.Transform.Position.Y, 0.18f, 0.25f);
        Assert.True(cc.Transform.Position.Z > 2.5f);

        Walk(host, cc, new Vector3(0, 0, 0.1f), 60);
        // Unblocked, the 90 steps would reach z = 9. The wall's face at 7.5 has to stop the player
        // before that, and its top at 1 is too high to step onto.
        Assert.InRange(cc.Transform.Position.Z, 6.9f, 7.5f);
        Assert.InRange(cc.Transform.Position.Y, -0.05f, 0.25f);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void ClimbsSlopesUpToItsLimit(float degrees, bool climbs)
    {
        using var host = new GameHost();
        var (cc, _) = Scene(host, () =>
        {
            var a = degrees * MathF.PI / 180f;
            // Half the ramp's length is 3, so this centre puts its lower edge on the ground at z =
            // 2 for either angle. The negative rotation about X makes it rise towards positive z.
            var ramp = Shapes.Box("Ramp", new Vector3(0, 3 * MathF.Sin(a), 2 + (3 * MathF.Cos(a))), new Vector3(4, 0.01f, 6));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        });

        // Sixty steps of 0.08 reach z = 4.8 at most. On the 25 degree ramp that is 2.8 past the
        // edge, a rise of about 1.3.
        Walk(host, cc, new Vector3(0, 0, 0.08f), 60);
        var y = cc.Transform.Position.Y;
        if (climbs)
        {
            Assert.True(y > 1f, $"should have climbed, at y = {y}");
        }
        else
        {
            Assert.True(y < 0.2f, $"should have been refused, at y = {y}");
            Assert.True(cc.Transform.Position.Z < 2.6f);
        }
    }

    [Fact]
    public void FallsAndLandsGrounded()
    {
        using var host = new GameHost();
        var (cc, _) = Scene(host, () => { });
        cc.Transform.Position = new Vector3(0, 3, 0);
        host.RunPhysicsSteps(1);
        var falling = 0f;
        for (var i = 0; i < 100; i++)
        {
            // Gravity is added up by hand with a step of 0.02 seconds, and the speed times the
            // step gives the distance to move. A drop of 3 units takes about 0.8 seconds, so 100
            // rounds leave time to land and stay down.
            falling -= 9.81f * 0.02f;
            cc.Move(new Vector3(0, falling * 0.02f, 0));
            if (cc.IsGrounded)
            {
                // Without this the speed would go on growing while the player stands on the
                // ground.
                falling = 0;
            }
        }

        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void TriggersSeeTheController()
    {
        using var host = new GameHost();
        EventRecorder zone = null!;
        // The recorder sits on the zone, not on the player, so the line read below is what the
        // trigger itself was told.
        var (cc, _) = Scene(host, () => zone = Shapes.Box("Zone", new Vector3(0, 1, 3), new Vector3(2, 2, 2), trigger: true).Object.AddComponent<EventRecorder>());
        Walk(host, cc, new Vector3(0, 0, 0.1f), 30);
        Assert.Contains("enter Player", zone.Lines);
    }

    [Fact]
    public void VolumesCarriedByTheControllerSeeStaticColliders()
    {
        using var host = new GameHost();
        EventRecorder reach = null!;
        var (cc, _) = Scene(host, () => Shapes.Box("Door", new Vector3(0, 1, 3), new Vector3(2, 2, 0.2f)));
        // A child of the player, so the trigger box travels with it, 0.8 ahead and 1 up.
        var arm = new SceneObject("Reach", cc.Transform);
        arm.Transform.LocalPosition = new Vector3(0, 1, 0.8f);
        var box = arm.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        reach = arm.AddComponent<EventRecorder>();
        Walk(host, cc, new Vector3(0, 0, 0.05f), 50);
        Assert.Contains("enter Door", reach.Lines);
        // The volume moves along with its carrier and must not report it as something that
        // entered.
        Assert.DoesNotContain("enter Player", reach.Lines);
    }

    /// <summary>
    /// With the centre raised by 1, the object's position marks the feet, which is why tests expect
    /// y near 0 on the ground. The extra action runs inside the same build, and one physics step
    /// passes before the test begins.
    /// </summary>
    internal static (CharacterController Controller, EventRecorder Log) Scene(GameHost host, Action extra)
    {
        CharacterController cc = null!;
        EventRecorder log = null!;
        host.Build(() =>
        {
            Shapes.Ground();
            var o = new SceneObject("Player");
            cc = o.AddComponent<CharacterController>();
            cc.Center = new Vector3(0, 1, 0);
            log = o.AddComponent<EventRecorder>();
            extra();
        });

        host.RunPhysicsSteps(1);
        return (cc, log);
    }

    private static void Walk(GameHost host, CharacterController cc, Vector3 step, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The constant downward push keeps the player in contact with the ground, down from
            // kerbs as well as on the level.
            cc.Move(step + new Vector3(0, -0.1f, 0));
            host.RunPhysicsSteps(1);
        }
    }
}
