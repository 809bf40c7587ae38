/*
 * Checks that SeeThrough fades meshes standing between the camera and the player, restores them
 * afterwards, and reports when the player stays hidden. Build places one mesh and a player
 * capsule, and each test then runs a host frame followed by SeeThrough.Update with a step of a
 * sixtieth of a second. Update returns true only when a mesh in the way cannot be seen through;
 * the fading itself is read from the opacity of the mesh.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;
using Xunit;

namespace RumbleTown.Platform.Tests.Rendering;

/// <summary>A camera at the origin looking at a player 10 m down +Z, with one mesh placed around the line between them.</summary>
public sealed class SeeThroughTests
{
    private static readonly Vector3 Eye = Vector3.Zero;
    private static readonly Vector3 Chest = new(0f, 0f, 10f);

    /// <summary>
    /// Returns the mesh, so that tests can move it or read its opacity, and the player's transform,
    /// which Update takes along with the two ends of the line.
    /// </summary>
    private static (MeshRenderer Mesh, Transform Player) Build(GameHost host, Primitive kind, Vector3 at, Vector3 scale, Quaternion rotation)
    {
        MeshRenderer mesh = null!;
        Transform player = null!;
        host.Build(() =>
        {
            var o = new SceneObject("occluder");
            o.Transform.Position = at;
            o.Transform.Rotation = rotation;
            o.Transform.LocalScale = scale;
            mesh = o.AddComponent<MeshRenderer>();
            mesh.Mesh = kind;

            var p = new SceneObject("player");
            p.Transform.Position = Chest;
            p.AddComponent<MeshRenderer>().Mesh = Primitive.Capsule;
            player = p.Transform;
        });
        return (mesh, player);
    }

    /// <summary>
    /// The last two values are the yaw in degrees and whether the mesh must fade. For a box one
    /// unit wide, the door post covers x 0.25 to 0.55, so the line at x 0 passes beside it and it
    /// must fade all the same: the test for being in the way has some width.
    /// </summary>
    public static TheoryData<Primitive, Vector3, Vector3, float, bool> Placements() => new()
    {
        // A wall square across the line, a thin door post just grazing it, a turned wall, a monster on the line.
        { Primitive.Box, new Vector3(0f, 0f, 5f), new Vector3(6f, 4f, 0.4f), 0f, true },
        { Primitive.Box, new Vector3(0.4f, 0f, 5f), new Vector3(0.3f, 3f, 0.3f), 0f, true },
        { Primitive.Box, new Vector3(0f, 0f, 5f), new Vector3(6f, 4f, 0.4f), 60f, true },
        { Primitive.Capsule, new Vector3(0f, -1f, 7f), new Vector3(1f, 1f, 1f), 0f, true },
        // Beside the line, behind the player, behind the camera, the floor beneath them.
        { Primitive.Box, new Vector3(3f, 0f, 5f), new Vector3(2f, 4f, 0.4f), 0f, false },
        { Primitive.Box, new Vector3(0f, 0f, 13f), new Vector3(6f, 4f, 0.4f), 0f, false },
        { Primitive.Box, new Vector3(0f, 0f, -3f), new Vector3(6f, 4f, 0.4f), 0f, false },
        { Primitive.Plane, new Vector3(0f, -1.2f, 5f), new Vector3(20f, 1f, 20f), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_mesh_on_the_line_to_the_player_is_drawn_see_through_while_it_stands_there(Primitive kind, Vector3 at, Vector3 scale, float yaw, bool inTheWay)
    {
        using var host = new GameHost();
        var (mesh, player) = Build(host, kind, at, scale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var sight = new SeeThrough();

        host.Frame();
        var hidden = sight.Update(Eye, Chest, player, 1f / 60f);

        Assert.False(hidden);
        // A single Update takes the mesh all the way down to Alpha; only the way back to solid is
        // gradual.
        Assert.Equal(inTheWay ? sight.Alpha : 1f, mesh.Opacity);
        Assert.Equal(inTheWay ? 1 : 0, sight.Occluders);
        // The line ends in the middle of the player's own capsule, which must neither fade nor
        // count as an occluder.
        Assert.Equal(1f, player.Object.GetComponent<MeshRenderer>()!.Opacity);
    }

    [Fact]
    public void A_mesh_that_leaves_the_line_eases_back_to_solid()
    {
        using var host = new GameHost();
        var (mesh, player) = Build(host, Primitive.Box, new Vector3(0f, 0f, 5f), new Vector3(6f, 4f, 0.4f), Quaternion.Identity);
        var sight = new SeeThrough();
        host.Frame();
        sight.Update(Eye, Chest, player, 1f / 60f);

        // Moved 20 aside, the 6 wide wall covers x 17 to 23 and is well clear of the line.
        mesh.Transform.Position = new Vector3(20f, 0f, 5f);
        host.Frame();
        sight.Update(Eye, Chest, player, 1f / 60f);
        // The margins on both sides prove that one step has begun the return without finishing it.
        Assert.InRange(mesh.Opacity, sight.Alpha + 0.001f, 0.999f);

        // Sixty steps add up to one second, by which time the opacity must be exactly 1 and the
        // mesh no longer counted as faded.
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            sight.Update(Eye, Chest, player, 1f / 60f);
        }

        Assert.Equal(1f, mesh.Opacity);
        Assert.Equal(0, sight.Faded);
    }

    [Fact]
    public void A_mesh_that_never_fades_hides_the_player()
    {
        using var host = new GameHost();
        var (mesh, player) = Build(host, Primitive.Box, new Vector3(0f, 0f, 5f), new Vector3(6f, 4f, 0.4f), Quaternion.Identity);
        // Set before the first Update, so the mesh has never been faded and its opacity must
        // remain at 1.
        mesh.NeverFades = true;
        var sight = new SeeThrough();
        host.Frame();

        Assert.True(sight.Update(Eye, Chest, player, 1f / 60f));
        Assert.Equal(1f, mesh.Opacity);

        // A see-through colour of its own does not hide what stands behind it.
        mesh.Color = new ColorF(1f, 1f, 1f, 0.5f);
        // No frame runs between the two calls, so the new colour must count in the very next
        // Update.
        Assert.False(sight.Update(Eye, Chest, player, 1f / 60f));
    }
}
