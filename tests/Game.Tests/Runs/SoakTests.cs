/*
 * Plays real scenes with seeded random input, records the run to a file, then plays the file back
 * and compares the two fingerprints. Each half uses a fresh game, and the files of the data folder
 * travel inside the recording so that both start from the same saved state. The other test plants
 * a component that logs an error at a known frame and expects the report to name the seed and that
 * frame.
 */
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Runs;

/// <summary>The random-input soak: plays the real scenes without a fault, reports a fault with what replays it, and its recording replays exactly.</summary>
public sealed class SoakTests
{
    [Fact]
    public void A_recorded_soak_from_the_splash_has_no_fault_and_replays_to_the_same_fingerprint()
    {
        var file = Path.Combine(Path.GetTempPath(), $"rumble-town-soak-{Guid.NewGuid():N}.run");
        try
        {
            ulong recorded;
            List<RecordedFile> files;
            using (var game = new TestGame())
            {
                Platform.Net.Http.Offline = true;
                // Taken before the splash scene starts, so that the recording carries the data
                // folder as the run found it and not as it left it.
                files = DataFolderFiles.Take(game.DataDir);
                using var recorder = new RunRecorder(file, new RunRecording("test", 5, SceneIndex.Splash, Screen.Width, Screen.Height, files));
                game.Host.Start(SceneIndex.Splash);
                var soak = new SoakRun(game.Host, seed: 5, recorder);
                soak.Run(minutes: 3);
                recorded = recorder.Finish();

                Assert.Empty(soak.Faults);
                // Three minutes of 60 seconds at 60 frames a second make 10800 frames; a run cut
                // short would fail here.
                Assert.Equal(3 * 60 * 60, soak.Frames);
                Assert.True(soak.ButtonsPressed > 0 && soak.LoadsBySoak > 0, string.Join("\n", soak.Summary()));
            }

            using (var game = new TestGame())
            {
                Platform.Net.Http.Offline = true;
                using var playback = RunPlayback.Open(file);
                Assert.True(DataFolderFiles.Put(game.DataDir, playback.Start.Files, out _));
                playback.Begin();
                game.Host.Start(SceneIndex.Splash);
                InputSystem.Source = playback;
                // Each frame is given its recorded length instead of the host's own, until the
                // playback has none left. The fingerprint is asked for only after that.
                while (playback.TryNextFrameTime(out var dt))
                {
                    game.Host.Frame(dt);
                }

                Assert.Equal(recorded, playback.Finish());
                Assert.Null(playback.DivergedAt);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_fault_is_reported_with_its_seed_and_frame()
    {
        using var game = new TestGame();
        game.Host.Build(() => new SceneObject("Faulty").AddComponent<FailsInFrame>());
        var soak = new SoakRun(game.Host, seed: 42);
        soak.Run(minutes: 1);

        // The component logs in frame 30 alone, so one logged error must give exactly one fault.
        var fault = Assert.Single(soak.Faults);
        Assert.Contains("seed 42, frame 30", fault);
        Assert.Contains("the counter broke", fault);
    }

    private sealed class FailsInFrame : Component
    {
        protected override void OnUpdate()
        {
            if (GameTime.FrameCount == 30)
            {
                Log.Error("the counter broke");
            }
        }
    }
}
