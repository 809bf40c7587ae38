using System.Globalization;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Plays random but plausible input headless at full speed across every scene of the build list: walking, jumping,
/// fighting, pressing whatever button is shown, dragging on boards, pausing and resuming, and taking Next and Back.
/// After every frame it checks for a failed frame, an error line, a position that is not a number, an object left
/// below the kill depth and a scene that will not let go. Each fault is reported with the seed and the frame, so a
/// run with the same seed (or its recording) shows it again.
/// </summary>
public sealed class SoakRun
{
    /// <summary>Nothing in a level lives this far down; the levels catch falls far above it.</summary>
    public const float KillDepth = -100f;

    /// <summary>Game seconds an object may stay below the kill depth before it counts as lost.</summary>
    public const float BelowSeconds = 5f;

    /// <summary>The longest the soak plays in a scene before it moves on to the next of the build list; a short soak moves on sooner, so it still sees every scene.</summary>
    public const float SceneSeconds = 75f;

    /// <summary>The shortest stay in a scene: long enough to leave the start and meet what is there.</summary>
    public const float MinSceneSeconds = 12f;

    /// <summary>Seconds after which a scene that the soak has asked to leave counts as stuck.</summary>
    public const float StuckSeconds = 180f;

    private const int MaxFaults = 20;

    private readonly GameHost host;
    private readonly int seed;
    private readonly RunRecorder? recorder;
    private readonly Random random;
    private readonly WorldCheck world = new(KillDepth, BelowSeconds);
    private readonly List<(Button Button, Vector2 At)> shown = new();
    private readonly List<string> faults = new();
    private readonly HashSet<string> faultKinds = new(StringComparer.Ordinal);
    private readonly int[] visits;
    private ScriptedInput script = null!;
    private long frame;
    private int actionFramesLeft;
    private Action? continuing;
    private double sceneSince;
    private int lastScene = -1;
    private Vector2 dragTo;
    private bool dragging;
    private bool movingOn;
    private double sceneBudget = SceneSeconds;

    public SoakRun(GameHost host, int seed, RunRecorder? recorder = null)
    {
        this.host = host;
        this.seed = seed;
        this.recorder = recorder;
        random = new Random(seed);
        visits = new int[Scenes.Count];
    }

    public IReadOnlyList<string> Faults => faults;

    public long Frames => frame;

    public int ButtonsPressed { get; private set; }

    public int Jumps { get; private set; }

    public int Attacks { get; private set; }

    public int Pauses { get; private set; }

    public int Drags { get; private set; }

    public int LoadsByGame { get; private set; }

    public int LoadsBySoak { get; private set; }

    public int ErrorLines { get; private set; }

    /// <summary>Frames played with time stopped (a pause menu, a panel, an ad): the soak says how much of its run that was.</summary>
    public long FrozenFrames { get; private set; }

    /// <summary>Plays <paramref name="minutes"/> minutes of game time from the scene already loaded.</summary>
    public void Run(double minutes)
    {
        script = host.Script;
        InputSystem.Source = script;
        var frames = (long)Math.Round(minutes * 60.0 / host.FrameTime);
        sceneBudget = Math.Clamp(minutes * 60.0 / Scenes.Count, MinSceneSeconds, SceneSeconds);
        Action<LogLine> sink = OnLine;
        Log.AddSink(sink);
        try
        {
            for (frame = 0; frame < frames && !Application.QuitRequested; frame++)
            {
                Drive();
                try
                {
                    host.Frame();
                }
                catch (Exception e)
                {
                    Fault("exception", $"the frame failed: {e.GetType().Name}: {e.Message}");
                }

                FrozenFrames += GameTime.Scale <= 0f ? 1 : 0;
                CheckScene();
                world.Check(what => Fault("world", what));
            }
        }
        finally
        {
            Log.RemoveSink(sink);
            script.ReleaseAll();
        }
    }

    /// <summary>What the soak did and checked, one fact a line.</summary>
    public IEnumerable<string> Summary()
    {
        var seen = 0;
        var names = new List<string>();
        for (var i = 0; i < visits.Length; i++)
        {
            if (visits[i] > 0)
            {
                seen++;
                names.Add(string.Create(CultureInfo.InvariantCulture, $"{BuildList.Scenes[i].Name} {visits[i]}"));
            }
        }

        yield return string.Create(CultureInfo.InvariantCulture, $"soak: seed {seed}, {frame} frames ({frame * host.FrameTime / 60.0:0.0} min of game time, {100.0 * FrozenFrames / Math.Max(1, frame):0}% of it with time stopped by a panel, a pause or an ad)");
        yield return string.Create(CultureInfo.InvariantCulture, $"soak: scenes visited {seen} of {visits.Length}: {string.Join(", ", names)}");
        yield return string.Create(CultureInfo.InvariantCulture, $"soak: scene changes {LoadsByGame} by the game's own buttons and gates, {LoadsBySoak} by the soak moving on after {sceneBudget:0} s");
        yield return string.Create(CultureInfo.InvariantCulture, $"soak: input: {ButtonsPressed} buttons pressed, {Jumps} jumps, {Attacks} attacks, {Drags} drags, {Pauses} pause keys");
        yield return string.Create(CultureInfo.InvariantCulture, $"soak: checked every frame: no failed frame, no error line ({ErrorLines} seen), {world.PositionsChecked} positions finite and above {KillDepth:0} m for at most {BelowSeconds:0} s, no scene held over {StuckSeconds:0} s");
        yield return faults.Count == 0 ? "soak: no fault" : string.Create(CultureInfo.InvariantCulture, $"soak: {faults.Count} fault(s)");
        foreach (var f in faults)
        {
            yield return f;
        }
    }

    private void OnLine(LogLine line)
    {
        if (line.Level == LogLevel.Error)
        {
            ErrorLines++;
            Fault("error line", line.Text);
        }
    }

    private void Fault(string kind, string what)
    {
        // One report of each fault is enough to replay it; the same line every frame would drown the rest.
        var key = kind + ":" + (what.Length > 80 ? what[..80] : what);
        if (faults.Count < MaxFaults && faultKinds.Add(key))
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"soak fault ({kind}) at seed {seed}, frame {frame + 1}, scene {Scenes.ActiveIndex}: {LogText.Outside(what, 300)}"));
        }
    }

    private void CheckScene()
    {
        var now = GameTime.UnscaledTimeAsDouble;
        if (Scenes.ActiveIndex != lastScene)
        {
            if (lastScene >= 0 && !movingOn)
            {
                LoadsByGame++;
            }

            movingOn = false;
            lastScene = Scenes.ActiveIndex;
            if (lastScene >= 0)
            {
                visits[lastScene]++;
            }

            sceneSince = now;
            return;
        }

        var held = now - sceneSince;
        if (held > sceneBudget && !movingOn)
        {
            MoveOn();
        }
        else if (held > StuckSeconds)
        {
            Fault("stuck", string.Create(CultureInfo.InvariantCulture, $"scene {lastScene} has not let go for {held:0} s"));
            sceneSince = now;
        }
    }

    /// <summary>
    /// Leaves for the scene visited least so far (the next in build order among equals), as the pause menu's Back
    /// would, through the recording when there is one: the game's own buttons lead back to the menu and the early
    /// levels often, and the soak still sees every scene.
    /// </summary>
    private void MoveOn()
    {
        var next = (Scenes.ActiveIndex + 1) % Scenes.Count;
        for (var step = 1; step < Scenes.Count; step++)
        {
            var candidate = (Scenes.ActiveIndex + step) % Scenes.Count;
            if (visits[candidate] < visits[next])
            {
                next = candidate;
            }
        }

        movingOn = true;
        LoadsBySoak++;
        script.ReleaseAll();
        if (recorder is not null)
        {
            recorder.LoadScene(next);
        }
        else
        {
            Scenes.Load(next);
        }
    }

    private void Drive()
    {
        if (actionFramesLeft-- > 0)
        {
            continuing?.Invoke();
            return;
        }

        continuing = null;
        script.Release(InputNames.Shoot);
        if (dragging)
        {
            dragging = false;
            script.PointerUp();
        }

        actionFramesLeft = random.Next(6, 90);
        var frozen = GameTime.Scale <= 0f;
        var roll = random.Next(100);

        // With time stopped a panel is up: a player presses its buttons, or backs out of it with Esc.
        if (frozen ? roll < 55 : roll < 12)
        {
            PressShownButton();
            return;
        }

        if (frozen && roll < 80 && !EscapeQuits())
        {
            script.Tap(Key.Escape);
            Pauses++;
            return;
        }

        switch (random.Next(10))
        {
            case 0 or 1 or 2:
                var angle = (float)(random.NextDouble() * Math.PI * 2.0);
                script.Move = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.4f + (0.6f * (float)random.NextDouble()));
                break;
            case 3:
                script.Move = Vector2.Zero;
                break;
            case 4:
                script.Tap(InputNames.Jump);
                Jumps++;
                break;
            case 5:
                script.Tap(random.Next(2) == 0 ? InputNames.Shoot : InputNames.Throw);
                Attacks++;
                break;
            case 6:
                script.Hold(InputNames.Shoot);
                Attacks++;
                break;
            case 7:
                StartDrag();
                break;
            case 8:
                if (random.Next(4) == 0 && !EscapeQuits())
                {
                    script.Tap(Key.Escape);
                    Pauses++;
                }

                break;
            default:
                var point = RandomPoint();
                if (!QuitsAt(point))
                {
                    script.Click(point);
                }

                break;
        }
    }

    private void StartDrag()
    {
        Drags++;
        script.PointerDown(RandomPoint());
        dragging = true;
        dragTo = RandomPoint();
        continuing = StepDrag;
    }

    private void StepDrag()
    {
        var at = script.PointerPosition;
        script.PointerMove(at + ((dragTo - at) * 0.15f));
    }

    private Vector2 RandomPoint() => new((float)random.NextDouble() * Screen.Width, (float)random.NextDouble() * Screen.Height);

    /// <summary>Clicks, where it sits on the screen, one of the buttons a pointer can reach now (never the game's Quit).</summary>
    private void PressShownButton()
    {
        shown.Clear();
        if (UISystem.Current is not { } ui)
        {
            return;
        }

        ui.Layout();
        var elements = ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Object.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button || IsQuit(e.Object.Name))
            {
                continue;
            }

            var area = e.Bounds.Intersect(e.Clip);
            if (area.Width <= 1f || area.Height <= 1f)
            {
                continue;
            }

            UISystem.CanvasTransform(e.Canvas.ReferenceResolution, out var scale, out var offset);
            var at = (area.Center * scale) + offset;
            if (ui.HitTest(at, out _) is var hit and >= 0 && IsWithin(elements[hit].Object, e.Object))
            {
                shown.Add((button, at));
            }
        }

        if (shown.Count > 0)
        {
            script.Click(shown[random.Next(shown.Count)].At);
            ButtonsPressed++;
        }
    }

    /// <summary>Whether a click there would land on the game's Quit: the soak plays on, so it leaves that button alone.</summary>
    private static bool QuitsAt(Vector2 point)
    {
        if (UISystem.Current is not { } ui)
        {
            return false;
        }

        ui.Layout();
        if (ui.HitTest(point, out _) is not (var hit and >= 0))
        {
            return false;
        }

        for (var t = ui.Elements[hit].Object.Transform; t is not null; t = t.Parent)
        {
            if (IsQuit(t.Object.Name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether Esc would press a Quit button (a screen whose back button ends the game).</summary>
    private static bool EscapeQuits()
    {
        foreach (var keys in Objects.FindAll<ControlKeys>())
        {
            if (keys.Cancel && keys.Reachable && IsQuit(keys.Object.Name))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsQuit(string name) =>
        name.Contains("Quit", StringComparison.OrdinalIgnoreCase) || name.Contains("Exit", StringComparison.OrdinalIgnoreCase);

    private static bool IsWithin(SceneObject hit, SceneObject button)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == button)
            {
                return true;
            }
        }

        return false;
    }
}
