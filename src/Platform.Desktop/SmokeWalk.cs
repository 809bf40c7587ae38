namespace RumbleTown.Platform.Desktop;

/// <summary>
/// The screenshot walk: loads each scene of the build list in turn, runs it for a few seconds and saves
/// DIR/scene-XX-name.png. A first picture is taken half a second in, so a scene that moves on by itself (the splash)
/// still gets its own; the picture at the end replaces it while the scene is still showing.
/// </summary>
internal sealed class SmokeWalk
{
    private const double EarlyShotSeconds = 0.5;

    private readonly string directory;
    private readonly float secondsPerScene;
    private int index = -1;
    private double started;
    private bool earlyTaken;
    private int errors;
    private int missing;

    public SmokeWalk(string directory, float secondsPerScene)
    {
        this.directory = Path.GetFullPath(directory);
        this.secondsPerScene = MathF.Max(1f, secondsPerScene);
        Log.AddSink(line =>
        {
            if (line.Level == LogLevel.Error)
            {
                Interlocked.Increment(ref errors);
            }
        });
    }

    public bool Done { get; private set; }

    /// <summary>0 when every scene built and nothing logged an error.</summary>
    public int ExitCode => Scenes.BuildFailures > 0 || errors > 0 || missing > 0 ? 1 : 0;

    /// <summary>Before the frame: loads the next scene when the walk moves on.</summary>
    public void BeforeFrame()
    {
        if (Done || index >= 0)
        {
            return;
        }

        Next();
    }

    /// <summary>After the frame was drawn (before the buffers swap): takes the pictures and moves on.</summary>
    public void AfterDraw()
    {
        if (Done || index < 0)
        {
            return;
        }

        var elapsed = GameTime.UnscaledTimeAsDouble - started;
        var moved = Scenes.ActiveIndex != index;
        if (!earlyTaken && !moved && elapsed >= EarlyShotSeconds)
        {
            Shoot();
            earlyTaken = true;
        }

        if (moved || elapsed >= secondsPerScene)
        {
            if (!moved)
            {
                Shoot();
            }
            else if (!earlyTaken)
            {
                Log.Warning($"Smoke: scene {index} moved on to scene {Scenes.ActiveIndex} before its picture; the picture shows what followed.");
                Shoot();
            }

            Next();
        }
    }

    private string PathFor(int i)
    {
        var name = Scenes.List[i].Name;
        var safe = new string(name.Select(c => char.IsLetterOrDigit(c) || c == '-' || c == '_' ? c : '-').ToArray());
        return Path.Combine(directory, $"scene-{i:00}-{safe}.png");
    }

    private void Shoot()
    {
        if (!Screenshots.Save(PathFor(index)))
        {
            missing++;
        }
    }

    private void Next()
    {
        index++;
        if (index >= Scenes.Count)
        {
            Done = true;
            Log.Info($"Smoke: {Scenes.Count} scenes walked, {Scenes.BuildFailures} failed to build, {errors} errors logged; pictures in {directory}");
            return;
        }

        earlyTaken = false;
        started = GameTime.UnscaledTimeAsDouble;
        Log.Info($"Smoke: scene {index} \"{Scenes.List[index].Name}\"");
        Scenes.LoadNow(index);
    }
}
