/*
 * Turns a configured physics object into a template, makes a copy of it and checks that the copy
 * carries the collider, body and agent settings. It then pushes the copy and lets it fall, which
 * shows that the copy takes part in the simulation and does not just hold the right values.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

public sealed class CopyTests
{
    [Fact]
    public void CopiesOfATemplateKeepTheirPhysicsSettingsAndJoinTheWorld()
    {
        using var host = new GameHost();
        SceneObject template = null!;
        host.Build(() =>
        {
            Shapes.Ground();
            var t = Shapes.Box("Bomb", new Vector3(0, 5, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: 5);
            t.Center = new Vector3(0, 0.25f, 0);
            var rb = t.Body(mass: 3f);
            rb.Drag = 0.5f;
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            var zone = t.Object.AddComponent<SphereCollider>();
            zone.Radius = 2f;
            zone.IsTrigger = true;
            var agent = t.Object.AddComponent<NavAgent>();
            agent.Speed = 9f;
            agent.StoppingDistance = 1.5f;
            template = Objects.MakeTemplate(t.Object);
        });

        // The template keeps its colliders but must stay out of the world, or other objects would
        // collide with it.
        Assert.DoesNotContain(PhysicsWorld.Current!.Colliders, c => c.Object == template);
        var copy = Objects.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        var box = copy.GetComponent<BoxCollider>()!;
        var body = copy.GetComponent<Rigidbody>()!;
        var sphere = copy.GetComponent<SphereCollider>()!;
        var nav = copy.GetComponent<NavAgent>()!;
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), box.Size);
        Assert.Equal(new Vector3(0, 0.25f, 0), box.Center);
        Assert.Equal(3f, body.Mass);
        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.True(sphere.IsTrigger);
        Assert.Equal(2f, sphere.Radius);
        Assert.Equal(9f, nav.Speed);
        Assert.Equal(1.5f, nav.StoppingDistance);
        // No step has run since Instantiate, so the copy's colliders must join the world during
        // that call.
        Assert.True(box.InWorld && sphere.InWorld);
        Assert.Same(body, box.AttachedRigidbody);

        body.AddForce(Vector3.UnitX * 3f, ForceMode.Impulse);
        // An impulse of 3 on a mass of 3 changes the speed by 3 / 3 = 1, visible at once without a
        // step.
        Assert.Equal(1f, body.Velocity.X, 3);
        host.RunFor(2f);
        // The box is 0.5 high with its centre raised by 0.25, so its underside is level with the
        // object's position and it rests at y = 0. The sphere of radius 2 is a trigger and must
        // not hold it up.
        Assert.InRange(copy.Transform.Position.Y, -0.05f, 0.05f);
    }
}
