/*
 * Checks which layers collide and what rays and sphere overlaps find. The first two tests switch a
 * pair of layers off and on while the scene runs, and watch a falling crate or a trigger's events.
 * The others query straight after the build, with no physics step, so new colliders must be found
 * at once, and compare names, distances and order. The layer matrix is reached through static
 * calls, each made after the test's host exists.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Physics;

using Physics = RumbleTown.Platform.Physics.Physics;

public sealed class LayerAndQueryTests
{
    [Fact]
    public void LayerMatrixSwitchedAtRunTimeLetsARestingBodyFallThroughAndCatchesItAgain()
    {
        using var host = new GameHost();
        Rigidbody crate = null!;
        host.Build(() =>
        {
            Shapes.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 6);
            Shapes.Box("Shelf", new Vector3(0, 2f, 0), new Vector3(4, 0.2f, 4), layer: 6);
            // The shelf's top is at 2.1, so the crate, half a unit from centre to face, rests at
            // 2.6.
            crate = Shapes.Box("Crate", new Vector3(0, 2.6f, 0), Vector3.One, layer: 8).Body();
        });

        host.RunFor(2f);
        Assert.InRange(crate.Transform.Position.Y, 2.5f, 2.7f);

        Physics.IgnoreLayerCollision(6, 8, true);
        // Asked with the layers swapped, as a pair has no order.
        Assert.True(Physics.GetIgnoreLayerCollision(8, 6));
        // The crate lies at rest when the layers change, so it must start to fall without being
        // touched.
        host.RunFor(0.55f);
        // Below 1.4 the crate's top is under 1.9, the shelf's underside, so it is clear of the
        // shelf before the layers collide again. The floor is on the same layer and would let it
        // through too if the switch came late.
        Assert.True(crate.Transform.Position.Y < 1.4f, $"crate at {crate.Transform.Position.Y} should have fallen through the shelf");

        Physics.IgnoreLayerCollision(6, 8, false);
        host.RunFor(3f);
        // The floor's top is at 0, so the crate rests at 0.5.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void IgnoredLayersRaiseNoTriggerEvents()
    {
        using var host = new GameHost();
        EventRecorder zone = null!;
        host.Build(() =>
        {
            zone = Shapes.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), layer: 3, trigger: true).Object.AddComponent<EventRecorder>();
            Shapes.Ball("Ball", Vector3.Zero, 0.3f, layer: 4).Body(gravity: false);
        });

        // Ball and zone overlap from the start, so the pair has to be ignored before the first
        // step.
        Physics.IgnoreLayerCollision(3, 4);
        host.RunPhysicsSteps(2);
        Assert.Empty(zone.Lines);
        Physics.IgnoreLayerCollision(3, 4, false);
        // Nothing moves; the enter event comes from the layer change alone.
        host.RunPhysicsSteps(1);
        Assert.Equal(new[] { "enter Ball" }, zone.Lines);
    }

    [Fact]
    public void RayIgnoresAWallOnAnotherLayerAndHitsTheTargetBehind()
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            Shapes.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f), layer: 9);
            Shapes.Box("Target", new Vector3(0, 0, 10), Vector3.One, layer: 7);
        });

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var all, 100f));
        Assert.Equal("Wall", all.Collider.Name);
        // The wall's near face is at 5 - 0.25 = 4.75.
        Assert.Equal(4.75f, all.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, all.Normal);

        // The direction has length 3, yet the range stays 100 and the point is exact, so the
        // length of the direction does not scale the result.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), out var hit, 100f, 1 << 7));
        Assert.Equal("Target", hit.Collider.Name);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);
        Assert.Null(hit.Rigidbody);

        // The target's face is at 9.5, just past a range of 9.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9f, 1 << 7), "too short");
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 5), "no collider on layer 5");
    }

    [Fact]
    public void RaysSkipTheColliderTheyStartInAndTheIgnoreRaycastLayer()
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            Shapes.Ball("Self", Vector3.Zero, 1f);
            Shapes.Box("Hidden", new Vector3(0, -3, 0), new Vector3(4, 0.5f, 4), layer: Physics.IgnoreRaycastLayer);
            Shapes.Box("Cell", new Vector3(0, -5, 0), new Vector3(4, 0.5f, 4));
            Shapes.Box("Sensor", new Vector3(0, -2, 0), new Vector3(4, 0.2f, 4), trigger: true);
        });

        // Going down from inside Self, the ray passes Sensor as a trigger and Hidden by its layer,
        // and ends at Cell.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, -5, 0), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Cell", hit.Collider.Name);
        // The short overload counts triggers, so Sensor, with its top at -1.9, now comes first.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out hit));
        Assert.Equal("Sensor", hit.Collider.Name);

        // Starting above Self, the ray hits it too, and the full mask brings Hidden back. Results
        // come nearest first: 9, 11.9, 12.75 and 14.75.
        var all = Physics.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, Physics.AllLayers);
        Assert.Equal(new[] { "Self", "Sensor", "Hidden", "Cell" }, all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void SphereOverlapIsExactAndOrderedByCreation()
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            // Turned 45 degrees: its bounding box reaches the sphere, the box itself does not.
            var diamond = Shapes.Box("Diamond", new Vector3(2, 0, 0), new Vector3(2, 2, 2));
            diamond.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
            Shapes.Ball("Near", new Vector3(0.4f, 0, 1.5f), 0.3f);
            Shapes.Ball("Far", new Vector3(-3, 0, 0), 0.5f);
            Shapes.Ball("Masked", new Vector3(0.4f, 0.4f, 1f), 0.2f, layer: 4);
        });

        // The diamond's bounding box spans x from 0.586, so the sphere at (0.4, 0, 1) of radius 0.3 reaches into it,
        // while the diamond's nearest edge lies 0.84 away.
        var hits = Physics.OverlapSphere(new Vector3(0.4f, 0, 1f), 0.3f);
        Assert.Equal(new[] { "Near", "Masked" }, hits.Select(c => c.Name));
        Assert.Equal(new[] { "Near" }, Physics.OverlapSphere(new Vector3(0.4f, 0, 1f), 0.3f, ~(1 << 4)).Select(c => c.Name));
        // This sphere reaches x = 0.65, past the diamond's edge at 0.586, which shows that the
        // diamond can be found at all.
        Assert.Contains(Physics.OverlapSphere(new Vector3(0.2f, 0, 0), 0.45f), c => c.Name == "Diamond");
    }
}
