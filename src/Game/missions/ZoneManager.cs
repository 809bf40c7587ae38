using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>An ambush: every time the player walks in, one more copy of the enemy template appears where the template stands.</summary>
public class ZoneManager : Component
{
    public SceneObject ZonedEnemy = null!;
    public SceneObject clone = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            var t = ZonedEnemy.Transform;
            var copy = Objects.Instantiate(ZonedEnemy, t.Position, t.Rotation);
            copy.SetActive(true);
        }
        else
        {
            Objects.Destroy(clone);
        }
    }
}
