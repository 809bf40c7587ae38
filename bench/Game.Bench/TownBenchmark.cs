/*
 * Starts the game's Town scene headless on a temporary data folder, switches on five mission
 * groups and reports time and bytes per frame. The folder, scene list and engine hooks are set
 * before the scene starts, and the groups are switched on only after one frame has run. Another
 * 300 frames pass untimed, so the cost of waking the groups is not in the samples.
 */
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Bench;

/// <summary>The Town, the largest level, with every mission's people shown at once (the heaviest it can be).</summary>
public sealed class TownBenchmark : IBenchmark
{
    public string Name => "town";

    public string Description => "the Town headless, every mission's enemies active (target at most 0.5 ms and 0 bytes a frame)";

    public void Run(string[] args)
    {
        // This call creates the folder under a unique name, so the finally block can delete it
        // without checking that it exists.
        var root = Directory.CreateTempSubdirectory("rt-bench-town-").FullName;
        Log.ConsoleEnabled = false;
        try
        {
            using var host = new GameHost();
            AppData.Configure(GameBoot.AppFolderName, root, null);
            Scenes.Register(BuildList.Scenes);
            GameBoot.ConnectEngine();
            host.Start(SceneIndex.AfterLoading);
            host.Frame();
            // The scene must hold a MissionManager; without one the next statement fails on null.
            var m = Objects.FindFirst<MissionManager>()!;
            foreach (var group in new[] { m.GREENGANG, m.VIOLETGANG, m.POLICE, m.SaveMortyFriend, m.SNOOPYTHEDOG })
            {
                group.SetActive(true);
            }

            host.RunFrames(300);
            var (ms, bytes) = BenchStats.Measure(300, host.Frame);
            // The enemies are counted by five tags after the measurement, so these searches add
            // nothing to the samples.
            BenchProgram.ReportLine(BenchStats.Line($"Town frame, {Objects.FindAllWithTag(GameTags.Enemy).Count + Objects.FindAllWithTag(GameTags.Police).Count + Objects.FindAllWithTag(GameTags.GreenGang).Count + Objects.FindAllWithTag(GameTags.BlueGang).Count + Objects.FindAllWithTag(GameTags.VioletGang).Count} enemies", ms, bytes));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
