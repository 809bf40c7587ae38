/*
 * Holds a trigger volume among twenty kinematic balls whose layer ignores itself, and checks the
 * enter and exit events it gets from colliders on another layer. Each case gets a fresh scene from
 * the constructor, runs two steps, applies the change its text names, runs two more and compares
 * the recorded lines. A separate test turns a kinematic bar through its transform and uses rays to
 * see that the physics followed.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;
using Queries = RumbleTown.Platform.Physics.Physics;

namespace RumbleTown.Platform.Tests.Physics;

/// <summary>
/// A volume carried through a crowd whose layer ignores its own (an enemy's hand among enemies) tests only the few
/// colliders of the layers it meets; it must report what the tree would, and notice colliders and layers that change.
/// </summary>
public sealed class FewCollidersTriggerTests : IDisposable
{
    private const int CrowdLayer = 2;
    private const int TargetLayer = 9;

    private readonly GameHost host = new();
    private EventRecorder hand = null!;
    private BoxCollider target = null!;

    public FewCollidersTriggerTests() => host.Build(() =>
    {
        // Without this the volume would report the balls it already surrounds, and the case that
        // expects no events could not hold.
        Queries.IgnoreLayerCollision(CrowdLayer, CrowdLayer);

        // The volume's body and the crowd around it move, as enemies do, so every pair among them would count.
        var carrier = Shapes.Ball("Carrier", Vector3.Zero, 0.3f, CrowdLayer).Body(gravity: false, kinematic: true);
        var volume = new SceneObject("Hand", carrier.Transform) { Layer = CrowdLayer };
        var box = volume.AddComponent<BoxCollider>();
        // Centred on the carrier, the volume spans -1 to 1 on each axis.
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        hand = volume.AddComponent<EventRecorder>();
        for (var i = 0; i < 20; i++)
        {
            // Lays out four rows of five inside the volume: i = 7 gives x = -0.8 + 2 * 0.4 = 0 and
            // z = -0.8 + 1 * 0.4 = -0.4.
            Shapes.Ball("Crowd" + i, new Vector3(-0.8f + (i % 5 * 0.4f), 0, -0.8f + (i / 5 * 0.4f)), 0.2f, CrowdLayer).Body(gravity: false, kinematic: true);
        }

        // Spans x from 5.5 to 6.5, clear of the volume; moved to x = 1 it spans 0.5 to 1.5 and
        // overlaps.
        target = Shapes.Box("Target", new Vector3(6, 0, 0), Vector3.One, TargetLayer);
        target.Body(gravity: false, kinematic: true);
    });

    public static TheoryData<string, string[]> Cases => new()
    {
        { "the crowd alone", [] },
        { "the target walks in", ["enter Target"] },
        { "the target walks in and out", ["enter Target", "exit Target"] },
        { "the target switched on inside", ["enter Target"] },
        { "a crowd member moved onto the target's layer", ["enter Crowd0"] },
        { "many on the target's layer: the tree answers", ["enter Target"] },
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void AVolumeAmongACrowdItIgnoresSeesWhatTheTreeWould(string situation, string[] expected)
    {
        host.RunPhysicsSteps(2);
        switch (situation)
        {
            case "the target walks in":
                target.Transform.Position = new Vector3(1, 0, 0);
                break;
            case "the target walks in and out":
                target.Transform.Position = new Vector3(1, 0, 0);
                // Steps are needed between the moves, or the target would be back outside before
                // the physics saw it inside.
                host.RunPhysicsSteps(2);
                target.Transform.Position = new Vector3(6, 0, 0);
                break;
            case "the target switched on inside":
                // The target is moved while off, so the enter event has to come from switching it
                // on, not from its walking in.
                target.Enabled = false;
                host.RunPhysicsSteps(1);
                target.Transform.Position = new Vector3(1, 0, 0);
                target.Enabled = true;
                break;
            case "a crowd member moved onto the target's layer":
                Objects.Find("Crowd0")!.Layer = TargetLayer;
                break;
            case "many on the target's layer: the tree answers":
                for (var i = 0; i < 12; i++)
                {
                    // These stand at x = 20 and beyond, so they fill the layer without touching
                    // the volume.
                    var far = Shapes.Ball("Far" + i, new Vector3(20 + i, 0, 0), 0.2f, TargetLayer);
                    far.Body(gravity: false, kinematic: true);
                }

                target.Transform.Position = new Vector3(1, 0, 0);
                break;
        }

        host.RunPhysicsSteps(2);

        // Stay lines depend on how many steps ran, so they are left out; the rest must match in
        // order.
        Assert.Equal(expected, hand.Lines.Where(l => !l.StartsWith("stay ")).ToArray());
    }

    [Fact]
    public void AKinematicBodyTurnedByItsTransformIsMetWhereItTurnedTo()
    {
        // A long bar along x, turned to lie along z: a ray down z meets it only once the turn reached the engine.
        var bar = Shapes.Box("Bar", Vector3.Zero, new Vector3(6, 1, 0.4f));
        bar.Body(gravity: false, kinematic: true);
        host.RunPhysicsSteps(2);
        var origin = new Vector3(0, 0, -5);
        Assert.True(Queries.Raycast(origin, Vector3.UnitZ, out var before, 10f));
        // The bar is 0.4 thick along z, so its near face is at -0.2 and the ray travels 5 - 0.2 =
        // 4.8.
        Assert.Equal(4.8f, before.Distance, 2);

        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        host.RunPhysicsSteps(1);

        Assert.True(Queries.Raycast(origin, Vector3.UnitZ, out var after, 10f));
        // After the quarter turn its half length of 3 lies along z: 5 - 3 = 2.
        Assert.Equal(2f, after.Distance, 2);
        Assert.False(Queries.Raycast(new Vector3(2.5f, 0, -5), Vector3.UnitZ, 10f), "the bar's old span along x is empty");
    }
}
