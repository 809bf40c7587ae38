using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A place passed on the way: once the player walks through it, a fall puts the player back here rather than further back.</summary>
public class Checkpoint : Component
{
    /// <summary>The respawn volumes that send the player back to the last checkpoint passed.</summary>
    public Respawn[] respawns = Array.Empty<Respawn>();

    /// <summary>Where the player stands again after a fall.</summary>
    public Transform point = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsPlayer(other.Object))
        {
            return;
        }

        foreach (var r in respawns)
        {
            r.respawnPoint = point;
        }
    }

    private static bool IsPlayer(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Tag == GameTags.Player)
            {
                return true;
            }
        }

        return false;
    }
}
