namespace RumbleTown;

/// <summary>
/// The Town's goal: whatever the mission board says is next, found by the tag its mission waits on (the nearest
/// treasure, gang member or suitcase still out there), then the escape's win pad.
/// </summary>
public class TownGoal : GoalSource
{
    /// <summary>The tag each of the first seven missions waits on, in the chain's order.</summary>
    public static readonly string[] MissionTags =
    {
        GameTags.RareObject, GameTags.GreenGang, GameTags.BlueGang, GameTags.VioletGang, GameTags.SuitCase, GameTags.Morty, GameTags.Police,
    };

    public TownMissionBoard board = null!;

    /// <summary>The escape's win pad, the goal of the last mission.</summary>
    public Transform escape = null!;

    private readonly List<SceneObject> found = new();
    private Transform? player;

    protected override void OnStart() => player = Objects.FindWithTag(GameTags.Player)?.Transform;

    public override bool TryGetGoal(out Vector3 position)
    {
        var mission = board.Current;
        position = default;
        if (mission < MissionTags.Length)
        {
            Objects.FindAllWithTag(MissionTags[mission], found);
            var from = player is not null && Objects.Exists(player.Object) ? player.Position : escape.Position;
            var best = float.MaxValue;
            for (var i = 0; i < found.Count; i++)
            {
                var d = Vector3.DistanceSquared(from, found[i].Transform.Position);
                if (d < best)
                {
                    best = d;
                    position = found[i].Transform.Position;
                }
            }

            found.Clear();
            return best < float.MaxValue;
        }

        if (mission == MissionTags.Length && escape.Object.ActiveInHierarchy)
        {
            position = escape.Position;
            return true;
        }

        return false;
    }
}
