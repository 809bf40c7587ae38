using System.Collections;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A scripted play-through of one level (the --tour option and the playthrough tests): it plays by the same input a
/// player gives, records each milestone, asks for a picture at each when a folder is set, and reports whether the
/// level was won and lost on the way.
/// </summary>
public abstract class LevelTour : Component
{
    /// <summary>It plays as a player does, whose hands go on while an ad covers the game.</summary>
    protected override bool RunsWhileHeld => true;

    /// <summary>Where pictures go; empty in headless tests, where no picture is taken.</summary>
    public string folder = string.Empty;

    /// <summary>Whether the tour ends the run when it is done (the command line) or leaves the host running (tests).</summary>
    public bool quitWhenDone = true;

    /// <summary>The level the tour plays.</summary>
    public int level = SceneIndex.FirstLevel;

    /// <summary>Whether the run began at the splash, so the tour first goes through the menu's New game into its level.</summary>
    public bool throughMenu;

    protected readonly ScriptedInput script = new();

    private readonly List<string> shots = new();
    private int blockedFrames;

    /// <summary>The milestones so far, in order.</summary>
    public IReadOnlyList<string> Shots => shots;

    public bool Won { get; private set; }

    public bool Lost { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>What went wrong, when a step the tour waited for never came.</summary>
    public string? Failure { get; private set; }

    protected override void OnStart()
    {
        InputSystem.Source = script;
        StartRoutine(Run());
    }

    /// <summary>The tour's steps; the base records the end and quits when asked.</summary>
    protected abstract IEnumerator Play();

    private IEnumerator Run()
    {
        yield return UntilFailure(Steps());

        Finished = true;
        Log.Info($"Tour finished: {shots.Count} pictures, won {Won}, lost {Lost}{(Failure is null ? string.Empty : ", failed: " + Failure)}");
        Log.Info(CameraSight.Line(level));
        if (folder.Length > 0)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllLines(Path.Combine(folder, "shots.txt"), shots);
        }

        yield return Real(0.5f);
        if (quitWhenDone)
        {
            Application.Quit();
        }
    }

    private IEnumerator Steps()
    {
        if (throughMenu)
        {
            yield return ThroughMenu();
        }

        yield return Play();
    }

    /// <summary>
    /// Runs the steps as the engine runs a routine (a step that yields another runs it in the same frame) but ends
    /// them all at the first failure, so no step has to look whether the one before it failed.
    /// </summary>
    private IEnumerator UntilFailure(IEnumerator steps)
    {
        var running = new Stack<IEnumerator>();
        running.Push(steps);
        try
        {
            while (running.Count > 0 && !Failed)
            {
                var top = running.Peek();
                if (!top.MoveNext())
                {
                    running.Pop();
                    continue;
                }

                if (Failed)
                {
                    break;
                }

                if (top.Current is IEnumerator nested)
                {
                    running.Push(nested);
                    continue;
                }

                yield return top.Current;
            }
        }
        finally
        {
            while (running.Count > 0)
            {
                (running.Pop() as IDisposable)?.Dispose();
            }

            script.Move = Vector2.Zero;
            script.Release(InputNames.Shoot);
        }
    }

    protected static WaitForSecondsRealtime Real(float seconds) => new(seconds);

    /// <summary>From the splash: waits for the menu, presses New game and waits for the level.</summary>
    private IEnumerator ThroughMenu()
    {
        yield return Until(() => Scenes.ActiveIndex == SceneIndex.Menu && Showing("Button New game"), 10f, "the menu");

        yield return Real(1f);
        Press("Button New game");

        // A data folder with progress in it asks before starting over.
        yield return Real(0.3f);
        if (Scenes.ActiveIndex == SceneIndex.Menu && Showing("Button Start over"))
        {
            Press("Button Start over");
        }

        yield return Until(() => Scenes.ActiveIndex == level, 15f, "the level after New game");
    }

    /// <summary>Records a milestone and asks for a picture of the next drawn frame, then waits a moment so the picture shows this step.</summary>
    protected IEnumerator Shot(string name)
    {
        shots.Add(name);
        if (folder.Length > 0)
        {
            ScreenCapture.Request(Path.Combine(folder, name + ".png"));
        }

        Log.Info($"Tour: {name} (coins {GameSharedUI.numberOfCoins}, health {HealthManager.health}, scene {Scenes.ActiveIndex})");
        yield return Real(0.2f);
    }

    /// <summary>Marks the level won; call it once the win panel is in view.</summary>
    protected void MarkWon() => Won = true;

    /// <summary>Marks the level lost; call it once the game-over screen is in view.</summary>
    protected void MarkLost() => Lost = true;

    /// <summary>Waits (in real time) until the condition holds; on a timeout the tour records why, which ends it.</summary>
    protected IEnumerator Until(Func<bool> condition, float timeoutSeconds, string what)
    {
        var end = GameTime.UnscaledTimeAsDouble + timeoutSeconds;
        while (!condition())
        {
            if (GameTime.UnscaledTimeAsDouble > end)
            {
                Fail($"timed out waiting for {what}");
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Records that the level did not go the way the tour expected; the tour ends as soon as the step returns or waits.</summary>
    protected void Fail(string what)
    {
        Failure ??= what;
        Log.Warning($"Tour: {Failure}");
    }

    /// <summary>
    /// Whether a panel has taken the controls for a moment (the win panel, the game-over screen): the movement moves
    /// nothing any more, so a walk ends there. A few frames of grace cover a control shown again mid-frame. Call
    /// once per frame of a walk.
    /// </summary>
    protected bool ControlsTaken()
    {
        blockedFrames = UISystem.Current?.MovementBlocked == true ? blockedFrames + 1 : 0;
        return blockedFrames > 5;
    }

    /// <summary>Whether a step the tour waited for failed (the tour then ends).</summary>
    protected bool Failed => Failure is not null;

    /// <summary>The player, or null between scenes.</summary>
    protected static SceneObject? PlayerObject => Objects.FindWithTag(GameTags.Player);

    /// <summary>Where the player stands (the origin while there is none).</summary>
    protected static Vector3 PlayerAt => PlayerObject?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// Walks the player to <paramref name="point"/> by the joystick, as a player steers: the stick is pushed toward the
    /// point as seen from the follow camera, eased over the last stretch so the player stops on the spot. The walk ends
    /// within <paramref name="within"/> metres of the point, when <paramref name="until"/> holds, or when a panel takes
    /// the controls; when <paramref name="timeout"/> seconds pass first, the tour fails (a wall, a fall) unless
    /// <paramref name="mustArrive"/> is false (a run for a while in a direction). <paramref name="onTheWay"/> may hand
    /// back a step to take first (a fight with whoever stands in the way); the walk goes on after it.
    /// </summary>
    protected IEnumerator WalkTo(
        Vector3 point,
        float within = 0.35f,
        float timeout = 12f,
        float pace = 1f,
        bool mustArrive = true,
        Func<bool>? until = null,
        Func<Vector3, IEnumerator?>? onTheWay = null)
    {
        var end = GameTime.UnscaledTimeAsDouble + timeout;
        while (PlayerObject is { } player && until?.Invoke() != true)
        {
            var at = player.Transform.Position;
            var to = point - at;
            to.Y = 0f;
            var distance = to.Length();
            if (distance <= within || ControlsTaken())
            {
                break;
            }

            if (GameTime.UnscaledTimeAsDouble > end)
            {
                if (mustArrive)
                {
                    Fail($"the player did not reach {point} (stopped at {at}{Surroundings(at)})");
                }

                break;
            }

            if (onTheWay?.Invoke(at) is { } detour)
            {
                script.Move = Vector2.Zero;
                yield return detour;
                continue;
            }

            script.Move = StickToward(to) * MathF.Min(pace, 0.25f + distance);
            yield return null;
        }

        script.Move = Vector2.Zero;
    }

    /// <summary>What a failed walk's message adds about where the player stopped.</summary>
    protected virtual string Surroundings(Vector3 at) => string.Empty;

    /// <summary>Waits for the win panel, then records the win and its picture.</summary>
    protected IEnumerator SeeWin(string shot, float timeout = 5f)
    {
        yield return Until(() => Showing("Win Panel"), timeout, "the win panel");
        script.Move = Vector2.Zero;
        MarkWon();
        yield return Real(1f);
        yield return Shot(shot);
    }

    /// <summary>Waits for the game-over screen, then records the loss and its picture.</summary>
    protected IEnumerator SeeLoss(string shot, float timeout = 6f)
    {
        yield return Until(() => Showing("Game Over Screen"), timeout, "the game-over screen");
        script.Move = Vector2.Zero;
        MarkLost();
        yield return Real(0.8f);
        yield return Shot(shot);
    }

    /// <summary>The stick vector that moves the player along the world direction <paramref name="direction"/>.</summary>
    protected static Vector2 StickToward(Vector3 direction)
    {
        var cam = Objects.FindWithTag(GameTags.MainCamera)?.Transform;
        var forward = cam?.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = cam?.Right ?? Vector3.UnitX;
        right.Y = 0f;
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        return stick.Length() > 1e-5f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    /// <summary>Moves the player; only for stretches the tour has already shown walkable.</summary>
    protected static void Teleport(Vector3 position)
    {
        if (PlayerObject is { } player)
        {
            player.Transform.Position = position;
        }
    }

    /// <summary>Whether an object of that name exists and is active in the hierarchy (a panel in view).</summary>
    protected static bool Showing(string objectName) => Objects.Find(objectName) is { } o && o.ActiveInHierarchy;

    /// <summary>Clicks the named button, as a quick click of the mouse would.</summary>
    protected static void Press(string buttonName) => Objects.Find(buttonName)?.GetComponent<Button>()?.Click();
}
