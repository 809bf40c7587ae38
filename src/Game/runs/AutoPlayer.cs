using System.Collections;
using System.Globalization;

namespace RumbleTown;

/// <summary>
/// Plays the game from the splash through every level of the build list in order, each by its tour (the same
/// input a player gives), winning and losing it, and reports one line per level. The first level is reached through
/// the menu's New game; a level without a tour yet is reported as such and skipped.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>It plays as a player does, whose hands go on while an ad covers the game.</summary>
    protected override bool RunsWhileHeld => true;

    /// <summary>The levels in build order: the loading screen, the ending and the level loader are not levels.</summary>
    public static readonly int[] Levels =
    [
        SceneIndex.FirstLevel, SceneIndex.GangStreet, SceneIndex.MonsterChase, SceneIndex.Warehouse, SceneIndex.PillRoom,
        SceneIndex.HandPrintLab, SceneIndex.MergeArena1, SceneIndex.MergeArena2, SceneIndex.PetPark, SceneIndex.AfterLoading,
        SceneIndex.GuardCompound, SceneIndex.FinalChase,
    ];

    /// <summary>A level's tour that has not finished after this long (game seconds) is reported as stuck.</summary>
    public const float LevelTimeout = 900f;

    /// <summary>Where each tour's pictures go (a folder per level); empty for none.</summary>
    public string folder = string.Empty;

    /// <summary>Whether the run ends once every level has been played (the command line) or the host keeps running (tests).</summary>
    public bool quitWhenDone = true;

    private readonly List<AutoPlayResult> results = new();

    public IReadOnlyList<AutoPlayResult> Results => results;

    public bool Finished { get; private set; }

    /// <summary>Starts the player on an object kept across scenes; the first level's tour loads the splash.</summary>
    public static AutoPlayer Begin(string folder, bool quitWhenDone = true)
    {
        var o = new SceneObject("Auto Player");
        Objects.KeepAcrossScenes(o);
        var player = o.AddComponent<AutoPlayer>();
        player.folder = folder;
        player.quitWhenDone = quitWhenDone;
        return player;
    }

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Report("autoplay: the build list's levels in order, each won and lost by its tour");
        foreach (var level in Levels)
        {
            if (!Tours.Has(level))
            {
                Add(new AutoPlayResult(level, SceneName(level), HasTour: false, false, false, 0f, GameSharedUI.numberOfCoins, null));
                continue;
            }

            // A tour ends on a win or game-over panel that stops time; the panel's own buttons would start it again.
            GameTime.Scale = 1f;
            var began = GameTime.UnscaledTimeAsDouble;
            var pictures = folder.Length == 0 ? string.Empty : Path.Combine(folder, $"level-{level:00}");
            var tour = Tours.Begin(level, pictures, quitWhenDone: false, fromSplash: level == SceneIndex.FirstLevel, loadNow: false);
            while (!tour.Finished && GameTime.UnscaledTimeAsDouble - began < LevelTimeout)
            {
                yield return null;
            }

            var failure = tour.Finished ? tour.Failure : $"the tour did not finish in {LevelTimeout:0} s";
            Add(new AutoPlayResult(level, SceneName(level), HasTour: true, tour.Won, tour.Lost, (float)(GameTime.UnscaledTimeAsDouble - began), GameSharedUI.numberOfCoins, failure));
            Objects.Destroy(tour.Object);
            yield return null;
        }

        var played = 0;
        var passed = 0;
        foreach (var r in results)
        {
            played += r.HasTour ? 1 : 0;
            passed += r.Passed ? 1 : 0;
        }

        Report($"autoplay: {passed} of {played} levels with a tour won and lost; {results.Count - played} without a tour yet");
        Finished = true;
        if (quitWhenDone)
        {
            Application.Quit();
        }
    }

    private static string SceneName(int index) => BuildList.Scenes[index].Name;

    private static void Report(string line) => Log.Info(line);

    private void Add(AutoPlayResult result)
    {
        results.Add(result);
        Report(result.Line);
    }
}

/// <summary>How one level went under the automated player.</summary>
public sealed record AutoPlayResult(int Scene, string Name, bool HasTour, bool Won, bool Lost, float Seconds, int Coins, string? Failure)
{
    /// <summary>Won and lost, and nothing went wrong on the way.</summary>
    public bool Passed => HasTour && Won && Lost && Failure is null;

    public string Line => !HasTour
        ? string.Create(CultureInfo.InvariantCulture, $"level {Scene,2} {Name,-14} no tour yet")
        : string.Create(CultureInfo.InvariantCulture, $"level {Scene,2} {Name,-14} {(Won ? "won" : "not won")}, {(Lost ? "lost" : "not lost")}, {Seconds,6:0.0} s, coins {Coins}{(Failure is null ? string.Empty : ", failed: " + Failure)}");
}
