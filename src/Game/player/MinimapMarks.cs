using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// What the minimap marks over its picture: the goal of the moment (held at the rim when it lies beyond the map, so
/// it still points the way), a dot per enemy in sight of the map and the checkpoints a fall brings the player back
/// to. Pets and rare objects get no mark.
/// </summary>
public class MinimapMarks : Component
{
    /// <summary>Tags of everything that fights the player.</summary>
    public static readonly string[] EnemyTags =
    {
        GameTags.Enemy, GameTags.GreenGang, GameTags.BlueGang, GameTags.VioletGang, GameTags.Police, GameTags.Morty,
    };

    public Camera mapCamera = null!;
    public GoalMarker goal = null!;

    /// <summary>The map's picture on the HUD; marks are its children, placed from its top-left corner.</summary>
    public UIRect map = null!;

    public UIRect goalDot = null!;
    public UIRect[] enemyDots = Array.Empty<UIRect>();
    public UIRect[] checkpointDots = Array.Empty<UIRect>();

    private Vector3[] checkpoints = Array.Empty<Vector3>();

    /// <summary>Enemies that carry no enemy tag (guards, chasing monsters), found by their behaviour when the scene starts.</summary>
    private readonly List<Transform> untagged = new();

    private readonly List<SceneObject> found = new();

    /// <summary>Enemy dots shown at the last frame.</summary>
    public int EnemiesShown { get; private set; }

    /// <summary>Where a world point falls on the map, from its top-left corner (reference pixels), and whether it lies inside the round map.</summary>
    public bool ToMap(Vector3 world, out Vector2 at)
    {
        var p = mapCamera.WorldToScreenPoint(world);
        var texture = mapCamera.PixelSize;
        var size = map.Size;
        at = new Vector2(p.X / MathF.Max(1f, texture.X) * size.X, p.Y / MathF.Max(1f, texture.Y) * size.Y);
        var centre = size / 2f;
        var radius = (MathF.Min(size.X, size.Y) / 2f) - 8f;
        var off = at - centre;
        if (off.LengthSquared() <= radius * radius)
        {
            return true;
        }

        at = centre + (off * (radius / off.Length()));
        return false;
    }

    protected override void OnStart()
    {
        var points = new List<Vector3>();
        foreach (var r in Objects.FindAll<Respawn>())
        {
            if (Objects.Exists(r.respawnPoint.Object) && !points.Contains(r.respawnPoint.Position) && points.Count < checkpointDots.Length)
            {
                points.Add(r.respawnPoint.Position);
            }
        }

        checkpoints = points.ToArray();

        untagged.Clear();
        AddUntagged(Objects.FindAll<AIController>());
        AddUntagged(Objects.FindAll<EnemyAiTutorial>());
        AddUntagged(Objects.FindAll<EnemyChaseAIChooChoo>());
        AddUntagged(Objects.FindAll<EnemyChaseAIOpila>());
        AddUntagged(Objects.FindAll<EnemyChaseAICharles>());
    }

    private void AddUntagged<T>(List<T> found)
        where T : Component
    {
        foreach (var c in found)
        {
            if (Array.IndexOf(EnemyTags, c.Object.Tag) < 0 && !untagged.Contains(c.Transform))
            {
                untagged.Add(c.Transform);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        var live = mapCamera.IsActiveAndEnabled;
        for (var i = 0; i < checkpointDots.Length; i++)
        {
            var spot = Vector2.Zero;
            var on = live && i < checkpoints.Length && ToMap(checkpoints[i], out spot);
            if (on)
            {
                checkpointDots[i].Position = spot;
            }

            Show(checkpointDots[i].Object, on);
        }

        Show(goalDot.Object, live && goal.HasGoal);
        if (live && goal.HasGoal)
        {
            ToMap(goal.Goal, out var at);
            goalDot.Position = at;
        }

        var shown = 0;
        if (live)
        {
            for (var t = 0; t < EnemyTags.Length; t++)
            {
                Objects.FindAllWithTag(EnemyTags[t], found);
                for (var i = 0; i < found.Count && shown < enemyDots.Length; i++)
                {
                    if (ToMap(found[i].Transform.Position, out var at))
                    {
                        enemyDots[shown].Position = at;
                        Show(enemyDots[shown].Object, true);
                        shown++;
                    }
                }

                found.Clear();
            }

            for (var i = 0; i < untagged.Count && shown < enemyDots.Length; i++)
            {
                var t = untagged[i];
                if (Objects.Exists(t.Object) && t.Object.ActiveInHierarchy && ToMap(t.Position, out var at))
                {
                    enemyDots[shown].Position = at;
                    Show(enemyDots[shown].Object, true);
                    shown++;
                }
            }
        }

        for (var i = shown; i < enemyDots.Length; i++)
        {
            Show(enemyDots[i].Object, false);
        }

        EnemiesShown = shown;
    }

    private static void Show(SceneObject o, bool on)
    {
        if (o.ActiveSelf != on)
        {
            o.SetActive(on);
        }
    }
}
