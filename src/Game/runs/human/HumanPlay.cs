using System.Collections;
using System.Globalization;

namespace RumbleTown;

/// <summary>
/// Plays levels as a person could (the --autoplay --human option): each level a number of runs, by input only,
/// through <see cref="HumanEyes"/> (late, and only what is in view) and <see cref="HumanHands"/> (unsteady, never
/// quicker than a person), along the level's route; one line per level with its wins, time to win and hearts lost.
/// </summary>
public sealed class HumanPlay : Component
{
    /// <summary>Real seconds after a level loads before the player takes the controls (the level's first picture).</summary>
    public const float SettleSeconds = 0.5f;

    private readonly ScriptedInput input = new();
    private readonly List<HumanLevelReport> reports = new();
    private IReadOnlyList<int> levels = Array.Empty<int>();
    private HumanLimits limits = HumanLimits.Person;
    private HumanEyes eyes = null!;
    private HumanHands hands = null!;
    private HumanSlips slips = null!;
    private HumanBrain? brain;
    private IEnumerator? steps;
    private HumanRoute? route;
    private Func<int, HumanRoute?> routes = HumanRoutes.For;
    private int runs = 10;
    private int seed = 1;
    private int levelAt;
    private int runAt;
    private double clock;
    private double runStart;
    private double nextDecision;
    private int heartsLost;
    private int lastHealth;
    private bool loading;
    private int wins;
    private bool winWasShown;

    /// <summary>Whether the run ends the process when every level has been played (the command line) or leaves the host running (tests).</summary>
    public bool quitWhenDone = true;

    public IReadOnlyList<HumanLevelReport> Reports => reports;

    public bool Finished { get; private set; }

    /// <summary>Whether every level played was won at least once: what CI asks of a level.</summary>
    public bool EveryLevelWonOnce
    {
        get
        {
            foreach (var r in reports)
            {
                if (r.Wins == 0)
                {
                    return false;
                }
            }

            return Finished;
        }
    }

    /// <summary>Starts the player on an object kept across scenes; it loads each level itself.</summary>
    /// <remarks>With <paramref name="routes"/>, each level's legs come from there (the goal marker's walks) instead of its route.</remarks>
    public static HumanPlay Begin(IReadOnlyList<int> levels, int runs, int seed, HumanLimits limits, bool quitWhenDone = true, Func<int, HumanRoute?>? routes = null)
    {
        var o = new SceneObject("Human Player");
        Objects.KeepAcrossScenes(o);
        var play = o.AddComponent<HumanPlay>();
        play.levels = levels;
        play.runs = runs;
        play.seed = seed;
        play.limits = limits;
        play.quitWhenDone = quitWhenDone;
        play.routes = routes ?? HumanRoutes.For;
        play.eyes = new HumanEyes(limits.Reaction);
        play.hands = new HumanHands(play.input, limits, seed);
        play.slips = new HumanSlips(limits, seed);
        return play;
    }

    /// <summary>The levels the player knows a route for, in build order.</summary>
    public static IReadOnlyList<int> AllLevels()
    {
        var list = new List<int>();
        foreach (var level in AutoPlayer.Levels)
        {
            if (HumanRoutes.For(level) is not null)
            {
                list.Add(level);
            }
        }

        return list;
    }

    protected override void OnStart()
    {
        InputSystem.Source = input;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"human: {levels.Count} levels, {runs} runs each, {limits.Reaction:0.00} s late, aim spread {limits.AimSpread:0.0} deg, {HumanSlips.RateAt(limits.Noise):0.0} slips a minute, at most {HumanLimits.ActionsPerSecond:0} actions a second, seed {seed}"));
        BeginRun();
    }

    protected override void OnUpdate()
    {
        if (Finished)
        {
            return;
        }

        clock += GameTime.UnscaledDeltaTime;
        if (loading)
        {
            if (Scenes.ActiveIndex == route!.Scene && Scenes.PendingLoad is null && clock - runStart >= SettleSeconds)
            {
                StartPlaying();
            }

            return;
        }

        if (HealthManager.health < lastHealth)
        {
            heartsLost += lastHealth - HealthManager.health;
        }

        lastHealth = HealthManager.health;
        var seconds = (float)(clock - runStart);
        var winShown = Objects.Find("Win Panel") is not null;
        if (winShown && !winWasShown)
        {
            wins++;
        }

        winWasShown = winShown;
        if (wins >= route!.Wins)
        {
            EndRun(new HumanRunResult(true, seconds, heartsLost, "won", slips.Count));
            return;
        }

        if (Objects.Find("Game Over Screen") is not null || Objects.Find("Lose Panel") is not null)
        {
            EndRun(new HumanRunResult(false, seconds, heartsLost, route.Wins > 1 ? $"lost on leg {brain!.LegIndex + 1} after {wins} wins" : $"lost on leg {brain!.LegIndex + 1}", slips.Count));
            return;
        }

        if (seconds > route!.Timeout)
        {
            EndRun(new HumanRunResult(false, seconds, heartsLost, route.Wins > 1 ? $"stuck on leg {brain!.LegIndex + 1} after {wins} wins" : $"stuck on leg {brain!.LegIndex + 1}", slips.Count));
            return;
        }

        eyes.Look(clock);
        hands.Update(clock);
        if (clock >= nextDecision)
        {
            nextDecision = clock + HumanLimits.ActionInterval;
            brain!.Time = clock;
            brain.Observe();
            steps!.MoveNext();
        }
    }

    private void BeginRun()
    {
        route = routes(levels[levelAt]);
        if (runAt == 0)
        {
            reports.Add(new HumanLevelReport(levels[levelAt], BuildList.Scenes[levels[levelAt]].Name));
        }

        hands.Reset();
        eyes.Reset();
        GameTime.Scale = 1f;
        Scenes.Load(route!.Scene);
        loading = true;
        runStart = clock;
    }

    private void StartPlaying()
    {
        loading = false;
        runStart = clock;
        heartsLost = 0;
        wins = 0;
        winWasShown = false;
        lastHealth = HealthManager.health;
        foreach (var name in route!.Landmarks)
        {
            eyes.Watch(name);
        }

        slips.Reset();
        brain = new HumanBrain(eyes, hands, route, limits, slips);
        steps = brain.Play();
        nextDecision = clock;
    }

    private void EndRun(HumanRunResult result)
    {
        hands.Reset();
        reports[^1].Add(result);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"human: level {route!.Scene} run {runAt + 1}: {result.Ending} after {result.Seconds:0.0} s, {result.HeartsLost} hearts lost, {result.Slips} slips"));
        runAt++;
        if (runAt >= runs)
        {
            runAt = 0;
            levelAt++;
        }

        if (levelAt >= levels.Count)
        {
            Finish();
            return;
        }

        BeginRun();
    }

    private void Finish()
    {
        Finished = true;
        GameTime.Scale = 1f;
        ConsoleOut.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"human-limited player: {runs} runs a level, {limits.Reaction:0.00} s late, aim spread {limits.AimSpread:0.0} deg, {HumanSlips.RateAt(limits.Noise):0.0} slips a minute, seed {seed}"));
        foreach (var r in reports)
        {
            ConsoleOut.WriteLine(r.Line());
            ConsoleOut.WriteLine("  " + CameraSight.Line(r.Scene));
        }

        var none = 0;
        foreach (var r in reports)
        {
            none += r.Wins == 0 ? 1 : 0;
        }

        ConsoleOut.WriteLine(none == 0 ? "human: every level won at least once" : $"human: {none} levels won in none of the runs");
        if (quitWhenDone)
        {
            Application.Quit();
        }
    }
}
