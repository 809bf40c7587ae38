using RumbleTown.Platform.Physics;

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

    /// <summary>
    /// Gates hung on the missions' done flags (the docks' yard): with its gang beaten the board moves on, but that
    /// mission's win is still to be had by walking out through the gate, so the gate is the goal until then.
    /// </summary>
    private readonly List<TriggerController> gates = new();

    private readonly List<SceneObject> found = new();
    private readonly List<RaycastHit> below = new();
    private Transform? player;

    protected override void OnStart()
    {
        player = Objects.FindWithTag(GameTags.Player)?.Transform;
        foreach (var flag in board.doneFlags)
        {
            if (flag is not null && flag.GetComponentInChildren<TriggerController>(includeInactive: true) is { } gate)
            {
                gates.Add(gate);
            }
        }
    }

    public override bool TryGetGoal(out Vector3 position)
    {
        var mission = board.Current;
        position = default;
        foreach (var gate in gates)
        {
            if (Objects.Exists(gate) && !gate.Won && gate.zone.ActiveInHierarchy)
            {
                position = gate.zone.Transform.Position;
                return true;
            }
        }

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
            if (best == float.MaxValue)
            {
                return false;
            }

            position = Ground(position);
            return true;
        }

        if (mission == MissionTags.Length && escape.Object.ActiveInHierarchy)
        {
            position = escape.Position;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The ground under a goal object: a treasure floats a metre up, and a marker hung over its middle would float
    /// higher than over anyone standing, so the way to it would be misjudged from the beacon's height.
    /// </summary>
    private Vector3 Ground(Vector3 at)
    {
        Physics.RaycastAll(at + new Vector3(0f, 0.5f, 0f), new Vector3(0f, -1f, 0f), below, 4f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var top = float.NegativeInfinity;
        foreach (var hit in below)
        {
            if (hit.Collider.AttachedRigidbody is null && hit.Collider is not CharacterController && hit.Point.Y > top)
            {
                top = hit.Point.Y;
            }
        }

        below.Clear();
        return float.IsNegativeInfinity(top) ? at : new Vector3(at.X, top, at.Z);
    }
}
