using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Keeps its monster still until the player has entered the watch zone; from then on it walks its route.</summary>
public class MonsterWatchTrigger : Component
{
    public SceneObject Monster = null!;

    protected override void OnStart() => Switch(false);

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            Switch(true);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            Switch(true);
        }
    }

    private void Switch(bool on)
    {
        if (Monster.GetComponent<MoveObject>() is { } mover)
        {
            mover.Enabled = on;
        }
    }
}
