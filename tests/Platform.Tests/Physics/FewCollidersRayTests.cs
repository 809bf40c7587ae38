/*
 * Casts rays at a few boxes on one layer while twenty balls on another layer stand in the way, and
 * checks which collider is reported. xunit makes a new instance per case, so the constructor
 * builds a fresh scene each time. The test casts a first ray, makes the change its case text
 * names, then casts again. Only the crowded-layer case steps the physics in between, so the other
 * changes must show at once.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;
using Xunit;
using Queries = RumbleTown.Platform.Physics.Physics;

namespace RumbleTown.Platform.Tests.Physics;

/// <summary>
/// A ray whose layers hold only a few colliders tests them directly instead of walking the tree; it must see exactly
/// what the tree would, and notice colliders and layers that change between two rays of the same frame.
/// </summary>
public sealed class FewCollidersRayTests : IDisposable
{
    private const int CrowdLayer = 2;
    private const int TargetLayer = 9;

    private readonly GameHost host = new();
    private BoxCollider near = null!;
    private BoxCollider far = null!;

    public FewCollidersRayTests() => host.Build(() =>
    {
        // A crowd on another layer stands between the origin and the targets.
        for (var i = 0; i < 20; i++)
        {
            // Centres run from x = 2 to 7.7, past the zone at 4 and Near at 6, so a ray that
            // ignored its mask would stop at Crowd0, at 1.5.
            Shapes.Ball("Crowd" + i, new Vector3(2f + (i * 0.3f), 0, 0), 0.5f, CrowdLayer);
        }

        near = Shapes.Box("Near", new Vector3(6, 0, 0), Vector3.One, TargetLayer);
        far = Shapes.Box("Far", new Vector3(10, 0, 0), Vector3.One, TargetLayer);
        // Its face at 3.5 comes before Near's at 5.5, so it is the answer exactly when triggers
        // count.
        Shapes.Box("Zone", new Vector3(4, 0, 0), Vector3.One, TargetLayer, trigger: true);
    });

    public static TheoryData<string, string?> Cases => new()
    {
        { "nearest of the few", "Near" },
        { "triggers asked for", "Zone" },
        { "nearest switched off after a first ray", "Far" },
        { "nearest moved to another layer after a first ray", "Far" },
        { "a crowd member moved onto the layer after a first ray", "Crowd0" },
        { "many on the layer: the tree answers", "Near" },
        { "starting inside the nearest", "Far" },
        { "too short to reach", null },
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARayOnAFewCollidersLayersSeesWhatTheTreeWould(string situation, string? expected)
    {
        host.RunPhysicsSteps(1);
        var origin = Vector3.Zero;
        var length = 20f;
        var triggers = QueryTriggerInteraction.Ignore;
        // The result is dropped: this ray gives the query a chance to remember the layer's
        // colliders, which the change below then makes stale.
        Queries.Raycast(origin, Vector3.UnitX, out _, length, 1 << TargetLayer, triggers);
        switch (situation)
        {
            case "triggers asked for":
                triggers = QueryTriggerInteraction.Collide;
                break;
            case "nearest switched off after a first ray":
                near.Enabled = false;
                break;
            case "nearest moved to another layer after a first ray":
                near.Object.Layer = CrowdLayer;
                break;
            case "a crowd member moved onto the layer after a first ray":
                Objects.Find("Crowd0")!.Layer = TargetLayer;
                break;
            case "many on the layer: the tree answers":
                // Starts at 1, so 19 balls join the three boxes on the layer. They stay around y =
                // 0, behind the new ray, which starts at y = 3 and goes up.
                for (var i = 1; i < 20; i++)
                {
                    Objects.Find("Crowd" + i)!.Layer = TargetLayer;
                }

                origin = new Vector3(6, 3, 0);
                near.Transform.Position = new Vector3(6, 6, 0);
                host.RunPhysicsSteps(1);
                break;
            case "starting inside the nearest":
                origin = new Vector3(6, 0, 0);
                break;
            case "too short to reach":
                length = 1f;
                break;
        }

        var direction = situation.StartsWith("many") ? Vector3.UnitY : Vector3.UnitX;
        var hit = Queries.Raycast(origin, direction, out var h, length, 1 << TargetLayer, triggers);

        Assert.Equal(expected, hit ? h.Collider.Name : null);
        if (expected == "Near")
        {
            // Near's face lies at 6 - 0.5 = 5.5 along x; in the upward case the ray starts at 3,
            // which leaves 5.5 - 3 = 2.5.
            Assert.Equal(direction.X > 0 ? 5.5f : 2.5f, h.Distance, 3);
        }
    }
}
