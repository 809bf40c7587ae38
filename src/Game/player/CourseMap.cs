namespace RumbleTown;

/// <summary>
/// The HUD's map of a whole course: the ground, paths, walls and goal drawn flat from above, a dot per coin still
/// to take, and the player's marker. North (+z) is up.
/// </summary>
public class CourseMap : Component
{
    /// <summary>The course's ground area: X and Y are the world's lowest x and z, then its width and depth.</summary>
    public RectF world;

    /// <summary>The map's own rectangle in the HUD (reference pixels).</summary>
    public Vector2 mapSize;

    public UIRect marker = null!;
    public SceneObject[] coins = [];
    public SceneObject[] dots = [];

    private Transform? player;

    /// <summary>Where a world point falls on the map, from its top-left corner, in reference pixels.</summary>
    public Vector2 ToMap(Vector3 p) =>
        new((p.X - world.X) / world.Width * mapSize.X, (1f - ((p.Z - world.Y) / world.Height)) * mapSize.Y);

    protected override void OnStart() => player = Objects.FindWithTag(GameTags.Player)?.Transform;

    protected override void OnUpdate()
    {
        if (player is not null && Objects.Exists(player.Object))
        {
            marker.Position = ToMap(player.Position);
        }

        for (var i = 0; i < coins.Length; i++)
        {
            var left = Objects.Exists(coins[i]) && coins[i].ActiveInHierarchy;
            if (dots[i].ActiveSelf != left)
            {
                dots[i].SetActive(left);
            }
        }
    }
}
