using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// What stays where the player fell once the player object is removed: a still copy of the look the player wore, in
/// the pose it fell in, so the game-over card sits over the body rather than an empty street.
/// </summary>
public static class FallenBody
{
    public const string Name = "Fallen Player";

    /// <summary>Leaves a stand-in of <paramref name="player"/>'s shown look where it lies; call just before removing the player.</summary>
    public static SceneObject? LeaveFor(SceneObject player)
    {
        if (!Objects.Exists(player))
        {
            return null;
        }

        SceneObject? body = null;
        var t = player.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var look = t.GetChild(i).Object;
            if (!look.ActiveSelf || look.GetComponent<PoseDriver>() is null)
            {
                continue;
            }

            body ??= new SceneObject(Name);
            body.Transform.Position = t.Position;
            body.Transform.Rotation = t.Rotation;
            var copy = Objects.Instantiate(look, look.Transform.Position, look.Transform.Rotation, body.Transform);
            copy.Transform.LocalScale = look.Transform.LocalScale;

            // A body caught mid-blink after a blow is copied whole.
            foreach (var mesh in copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                mesh.Visible = true;
            }

            // The copy keeps the pose it was copied in: nothing drives it any more.
            foreach (var driver in copy.GetComponentsInChildren<PoseDriver>(includeInactive: true))
            {
                driver.Enabled = false;
            }
        }

        if (body is not null && player.GetComponent<BlobShadow>() is { } shadow)
        {
            body.AddComponent<BlobShadow>().Radius = shadow.Radius;
        }

        return body;
    }
}
