using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Enemies;

/// <summary>A floor to walk on and a stand-in for the player: a kinematic capsule on the player's layer, tagged "Player".</summary>
internal static class EnemyRig
{
    public static void Floor() => Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));

    public static SceneObject Target(Vector3 at, int layer = GameLayers.Player, bool withContacts = false)
    {
        var o = new SceneObject("Player") { Tag = GameTags.Player, Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        if (withContacts)
        {
            var contacts = o.AddComponent<PlayerCollision>();
            contacts.CanvaJoystics = new SceneObject("Controls");
            contacts.blood = new SceneObject("Blood");
            contacts.playeractivities = o.AddComponent<playerActivities>();
        }

        return o;
    }

    /// <summary>A route that keeps the enemy where it stands.</summary>
    public static List<Transform> Stay(Vector3 at) => EnemyPrefab.Route("Stay", at);
}
