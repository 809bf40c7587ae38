using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// What the human-limited player sees: every frame it takes a glance (its own character, the HUD, and the foes and
/// landmarks that are inside the camera's view and not covered, by a ray from the camera), and it acts on the glance
/// of <see cref="HumanLimits.Reaction"/> seconds ago: a delay line on what it sees.
/// </summary>
public sealed class HumanEyes
{
    private const int Capacity = 512;

    private readonly Glance[] ring = new Glance[Capacity];
    private readonly List<string> landmarks = new();
    private readonly List<SceneObject> landmarkObjects = new();
    private readonly List<RouteEnemy> foes = new();
    private readonly List<StompGuard> guards = new();
    private readonly List<ViewCone> watchers = new();
    private readonly List<Heart> hearts = new();
    private readonly float reaction;
    private GoalMarker? marker;
    private double nextCensus;
    private double lastCensus;
    private int newest = -1;
    private int count;

    public HumanEyes(float reaction)
    {
        this.reaction = reaction;
        for (var i = 0; i < Capacity; i++)
        {
            ring[i] = new Glance();
        }
    }

    /// <summary>The glance the player acts on now: the newest one at least the reaction time old (the oldest one kept at the start).</summary>
    public Glance Now { get; private set; } = new();

    /// <summary>Forgets what was seen, for a new run of a level.</summary>
    public void Reset()
    {
        newest = -1;
        count = 0;
        landmarks.Clear();
        landmarkObjects.Clear();
        foes.Clear();
        guards.Clear();
        watchers.Clear();
        hearts.Clear();
        marker = null;
        nextCensus = 0;
        lastCensus = 0;
        Now = new Glance();
    }

    /// <summary>Keeps an eye out for the object of that name (a lift, a pick-up), so it is reported when it is in view.</summary>
    public void Watch(string objectName)
    {
        if (!landmarks.Contains(objectName))
        {
            landmarks.Add(objectName);
        }
    }

    /// <summary>Takes this frame's glance at <paramref name="time"/> (real seconds) and moves the delay line on.</summary>
    public void Look(double time)
    {
        newest = (newest + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
        var g = ring[newest];
        g.Clear();
        g.Time = time;
        Fill(g);

        var chosen = g;
        for (var i = 0; i < count; i++)
        {
            var candidate = ring[((newest - i) % Capacity + Capacity) % Capacity];
            chosen = candidate;
            if (time - candidate.Time >= reaction)
            {
                break;
            }
        }

        Now = chosen;
    }

    /// <summary>The seen position of the named landmark in the glance acted on, if it was in view.</summary>
    public bool Sees(string objectName, out Vector3 position)
    {
        foreach (var s in Now.Seen)
        {
            if (s.Kind == SightKind.Landmark && s.Object.Name == objectName)
            {
                position = s.Position;
                return true;
            }
        }

        position = default;
        return false;
    }

    /// <summary>The nearest seen thing of a kind in the glance acted on.</summary>
    public bool Nearest(SightKind kind, out Sighting nearest)
    {
        nearest = default;
        var best = float.MaxValue;
        foreach (var s in Now.Seen)
        {
            var d = Vector3.DistanceSquared(s.Position, Now.Player);
            if (s.Kind == kind && d < best)
            {
                best = d;
                nearest = s;
            }
        }

        return best < float.MaxValue;
    }

    /// <summary>Whether a point would be in the camera's view and not covered (for pointer targets the route aims at).</summary>
    public static bool InView(Camera cam, Vector3 point, SceneObject? target)
    {
        var s = cam.WorldToScreenPoint(point);
        if (s.Z <= cam.Near || s.X < 0f || s.Y < 0f || s.X > Screen.Width || s.Y > Screen.Height)
        {
            return false;
        }

        var from = cam.Transform.Position;
        var d = point - from;
        var distance = d.Length();
        if (distance < 0.3f || !Physics.Raycast(from, d / distance, out var hit, distance - 0.25f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            return true;
        }

        return (target is not null && IsPartOf(hit.Object, target)) || hit.Object.Tag == GameTags.Player || IsPartOfPlayer(hit.Object);
    }

    public static Camera? ViewCamera() => Objects.FindWithTag(GameTags.MainCamera)?.GetComponent<Camera>();

    private static bool IsPartOf(SceneObject hit, SceneObject target)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Object, target))
            {
                return true;
            }
        }

        for (var t = target.Transform.Parent; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Object, hit))
            {
                // The target rides on what the ray met (a pick-up on a platform): the ray reached it.
                return true;
            }
        }

        return false;
    }

    private static bool IsPartOfPlayer(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.Tag == GameTags.Player)
            {
                return true;
            }
        }

        return false;
    }

    private void Fill(Glance g)
    {
        g.Hearts = HealthManager.health;
        g.WinShown = Objects.Find("Win Panel") is not null;
        g.GameOverShown = Objects.Find("Game Over Screen") is not null;
        if (Objects.FindWithTag(GameTags.Player) is { } player)
        {
            // A person always sees their own character: the camera follows it.
            g.HasPlayer = true;
            g.Player = player.Transform.Position;
        }

        if (ViewCamera() is not { } cam)
        {
            return;
        }

        ReadMarker(g, cam);
        var f = cam.Transform.Forward;
        f.Y = 0f;
        if (f.LengthSquared() > 1e-6f)
        {
            g.ViewForward = Vector3.Normalize(f);
            g.ViewRight = new Vector3(g.ViewForward.Z, 0f, -g.ViewForward.X);
        }

        // Who is about is looked up once a second (enemies come and go: responders, a mission's gang); each
        // frame only says which of them are in view.
        if (g.Time >= nextCensus || g.Time < lastCensus)
        {
            lastCensus = g.Time;
            nextCensus = g.Time + 1.0;
            foes.Clear();
            foes.AddRange(Objects.FindAll<RouteEnemy>());
            guards.Clear();
            guards.AddRange(Objects.FindAll<StompGuard>());
            watchers.Clear();
            watchers.AddRange(Objects.FindAll<ViewCone>());
            hearts.Clear();
            hearts.AddRange(Objects.FindAll<Heart>());
        }

        foreach (var e in foes)
        {
            if (Objects.Exists(e) && !e.IsDying)
            {
                // A monster looks like one: a person tells it from a gang member at a glance.
                var monster = e is EnemyChaseAIChooChoo or EnemyChaseAIOpila or EnemyChaseAICharles;
                Spot(g, cam, e.Object, monster ? SightKind.Monster : SightKind.Foe, 1f);
            }
        }

        foreach (var e in guards)
        {
            if (Objects.Exists(e) && !e.knockedOut)
            {
                Spot(g, cam, e.Object, SightKind.Stompable, 0.5f);
            }
        }

        foreach (var e in watchers)
        {
            if (Objects.Exists(e))
            {
                Spot(g, cam, e.Object, SightKind.Watcher, 1f);
            }
        }

        foreach (var h in hearts)
        {
            if (Objects.Exists(h))
            {
                Spot(g, cam, h.Object, SightKind.Heart, 0f);
            }
        }

        if (landmarkObjects.Count != landmarks.Count || !AllExist())
        {
            landmarkObjects.Clear();
            foreach (var name in landmarks)
            {
                if (Objects.Find(name) is { } o)
                {
                    landmarkObjects.Add(o);
                }
            }
        }

        foreach (var o in landmarkObjects)
        {
            Spot(g, cam, o, SightKind.Landmark, 0.3f);
        }
    }

    /// <summary>
    /// What the goal marker shows: the beacon where it is drawn (taken down to the ground by the height it is known
    /// to float at), or the edge arrow's turn. Only what is on screen is read, not the goal itself.
    /// </summary>
    private void ReadMarker(Glance g, Camera cam)
    {
        if (marker is null || !Objects.Exists(marker))
        {
            marker = Objects.FindFirst<GoalMarker>();
            if (marker is null)
            {
                return;
            }
        }

        if (marker.arrow is { } arrow && arrow.Object.ActiveInHierarchy)
        {
            g.ArrowShown = true;
            g.ArrowRotation = arrow.Rotation;
            return;
        }

        if (marker.beacon is not { } beacon || !beacon.ActiveInHierarchy || !g.HasPlayer)
        {
            return;
        }

        var s = cam.WorldToScreenPoint(beacon.Transform.Position);
        if (s.Z <= cam.Near)
        {
            return;
        }

        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var height = g.Player.Y + GoalMarker.Lift;
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            return;
        }

        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        if (t <= 0f)
        {
            return;
        }

        var at = ray.Origin + (ray.Direction * t);
        g.BeaconShown = true;
        g.BeaconGround = new Vector3(at.X, g.Player.Y, at.Z);
    }

    private bool AllExist()
    {
        foreach (var o in landmarkObjects)
        {
            if (!Objects.Exists(o))
            {
                return false;
            }
        }

        return true;
    }

    private static void Spot(Glance g, Camera cam, SceneObject o, SightKind kind, float up)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var p = o.Transform.Position;
        if (InView(cam, p + new Vector3(0f, up, 0f), o) || InView(cam, p + new Vector3(0f, up * 0.3f, 0f), o))
        {
            g.Seen.Add(new Sighting(o, p, kind));
        }
    }
}
