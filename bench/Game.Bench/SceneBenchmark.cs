/*
 * Times steady headless frames of the scene whose build index is given, and a merge arena a second
 * time with its battle under way. Run sets the data folder, the scene list and the engine hooks
 * before it starts the scene, since the scene's first frame may already use them. The host is
 * disposed on leaving the try block, before the finally part deletes the folder it worked in.
 */
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Bench;

/// <summary>The headless cost of one scene of the build list: time and managed bytes per steady-state frame.</summary>
public sealed class SceneBenchmark : IBenchmark
{
    public string Name => "scene";

    public string Description => "headless frame of one scene of the build list (scene N; a merge arena also mid-battle)";

    public void Run(string[] args)
    {
        // The tests run left to right, so args[0] is read only if it exists. A bad index returns
        // before a host or folder is made.
        if (args.Length == 0 || !int.TryParse(args[0], out var index) || index < 0 || index >= BuildList.Scenes.Length)
        {
            BenchProgram.ReportLine($"scene needs a build index from 0 to {BuildList.Scenes.Length - 1}.");
            return;
        }

        var root = Path.Combine(Path.GetTempPath(), "rt-bench-scene-" + Environment.ProcessId);
        Log.ConsoleEnabled = false;
        try
        {
            using var host = new GameHost();
            AppData.Configure(GameBoot.AppFolderName, root, null);
            Scenes.Register(BuildList.Scenes);
            GameBoot.ConnectEngine();
            host.Start(index);
            // These frames are untimed, so loading and start-up work stays out of the samples.
            host.RunFrames(300);
            Measure(host, BuildList.Scenes[index].Name);

            // The arena's other steady state: every fighter running or trading hits.
            if (UiManager.Instance is { } ui && BotsManager.instance is { } manager)
            {
                // A frame after each call lets the scene take in one addition before the next.
                for (var i = 0; i < 6; i++)
                {
                    manager.addadino();
                    host.Frame();
                }

                ui.attack();
                // Half a second's worth of frames at 60 a second gets the fight going before it is
                // sampled.
                host.RunFrames(30);
                Measure(host, BuildList.Scenes[index].Name + " mid-battle");
            }
        }
        finally
        {
            // Only the path was composed above, so a run that failed early may have no folder, and
            // Delete would throw on it.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    private static void Measure(GameHost host, string label)
    {
        var (ms, bytes) = BenchStats.Measure(300, host.Frame);
        BenchProgram.ReportLine(BenchStats.Line(label + " frame", ms, bytes));
    }
}
