using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Shows the way to the level's current goal: a marker floating over it in the world and, while it is off screen, an
/// arrow at the screen's edge pointing towards it. The goal comes from the scene's <see cref="GoalSource"/>.
/// </summary>
public class GoalMarker : Component
{
    /// <summary>How far in from the screen's edge the arrow sits (reference pixels), clear of the corners' HUD.</summary>
    public static readonly Vector2 EdgeInset = new(150f, 120f);

    /// <summary>The marker's height over the goal's ground point.</summary>
    public const float Lift = 3.2f;

    /// <summary>The scene's goal, found when the scene starts unless set; without one, the level's win pad.</summary>
    public GoalSource? source;

    /// <summary>The world marker (hidden while there is no goal).</summary>
    public SceneObject beacon = null!;

    /// <summary>The edge arrow on the HUD canvas.</summary>
    public Image arrow = null!;

    /// <summary>Whether there is a goal now, and where.</summary>
    public bool HasGoal { get; private set; }

    public Vector3 Goal { get; private set; }

    /// <summary>Whether the edge arrow shows (the goal is off screen).</summary>
    public bool ArrowShown => arrow.Object.ActiveSelf;

    protected override void OnStart() => source ??= Objects.FindFirst<GoalSource>();

    protected override void OnLateUpdate()
    {
        var goal = default(Vector3);
        if (source is not null && Objects.Exists(source))
        {
            HasGoal = source.TryGetGoal(out goal);
        }
        else
        {
            // A level without steps of its own is won on its pad: that is where to go.
            var pad = Objects.FindWithTag(GameTags.WinArea);
            HasGoal = pad is not null;
            goal = pad?.Transform.Position ?? default;
        }

        Goal = goal;
        Show(beacon, HasGoal);
        if (!HasGoal)
        {
            Show(arrow.Object, false);
            return;
        }

        beacon.Transform.Position = Goal + new Vector3(0f, Lift + (0.25f * MathF.Sin(GameTime.UnscaledTime * 3f)), 0f);
        beacon.Transform.Rotation = MathX.Euler(180f, GameTime.UnscaledTime * 90f, 0f);

        if (Camera.Main is not { } cam)
        {
            Show(arrow.Object, false);
            return;
        }

        // Window pixels to the canvas's reference pixels (the canvas widens to the window's shape).
        var reference = new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight);
        var p = cam.WorldToScreenPoint(Goal + new Vector3(0f, 1f, 0f));
        var at = UISystem.ScreenToCanvas(new Vector2(p.X, p.Y), reference);
        var size = UISystem.CanvasSize(reference);
        var onScreen = p.Z > 0f && at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y;
        Show(arrow.Object, !onScreen);
        if (onScreen)
        {
            return;
        }

        var centre = size / 2f;
        var dir = at - centre;
        if (p.Z <= 0f)
        {
            // Behind the camera the projection mirrors: the goal lies the other way.
            dir = -dir;
        }

        if (dir.LengthSquared() < 1e-6f)
        {
            dir = new Vector2(0f, 1f);
        }

        var half = centre - EdgeInset;
        var t = MathF.Min(half.X / MathF.Max(1e-4f, MathF.Abs(dir.X)), half.Y / MathF.Max(1e-4f, MathF.Abs(dir.Y)));
        var rect = arrow.Object.GetComponent<UIRect>()!;
        rect.Position = centre + (dir * t);
        arrow.Rotation = MathF.Atan2(dir.X, -dir.Y) * MathX.Rad2Deg;
    }

    private static void Show(SceneObject o, bool on)
    {
        if (o.ActiveSelf != on)
        {
            o.SetActive(on);
        }
    }
}
