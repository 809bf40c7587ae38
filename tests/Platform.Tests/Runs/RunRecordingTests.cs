/*
 * Checks the round trip of a recorded run through a file. Record drives scripted input through a
 * GameHost while a RunRecorder writes it down; Replay opens that file, makes the playback the
 * input source and lets it dictate each frame's length. In both runs an InputProbe logs what the
 * game sees and moves by it, so input reaches the scene state and with it the fingerprint. Replay
 * needs a file at the shared path first, so tests call Record or write a damaged one before it.
 */
using System.IO.Compression;
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using Xunit;

namespace RumbleTown.Platform.Tests.Runs;

/// <summary>A run written by the recorder plays back to the same fingerprint, with the same input seen by the game, and a run that goes another way is caught in its frame.</summary>
public sealed class RunRecordingTests : IDisposable
{
    private const int Frames = 120;
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a file name of its own and
    /// cases cannot overwrite each other.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), $"rumble-town-run-{Guid.NewGuid():N}.run");

    /// <summary>
    /// File.Delete does nothing when the file is missing, so this also holds for a test that failed
    /// before writing it.
    /// </summary>
    public void Dispose() => File.Delete(file);

    [Fact]
    public void A_recorded_run_replays_every_input_to_the_same_fingerprint()
    {
        var (recordedHash, recordedSeen) = Record();

        var (playback, seen) = Replay(nudgeInFrame: null);
        // Equal logs show that the game saw the same input and frame times, and equal hashes show
        // that it ended in the same state. The hash is compared both as recomputed by the playback
        // and as read from the file.
        Assert.Equal(recordedSeen, seen);
        Assert.Equal(recordedHash, playback.Hash);
        Assert.Equal(recordedHash, playback.RecordedHash);
        Assert.Null(playback.DivergedAt);
        Assert.Equal(Frames, playback.Frames);
        var start = playback.Start;
        Assert.Equal(("test build", 7, 3, 1280, 720), (start.GameVersion, start.Seed, start.StartScene, start.ScreenWidth, start.ScreenHeight));
        // Assert.Single also fails if there is more than one file, then hands over the only one.
        Assert.Equal("a/b.txt", Assert.Single(start.Files).Path);
        Assert.Equal([1, 2, 3], start.Files[0].Bytes);
        Assert.Equal(RunRecording.ThisSystem, start.System);
    }

    /// <summary>
    /// The first frame, one in the middle and the last. Frames are counted from 1, so 120 is still
    /// inside the run.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(Frames)]
    public void A_replay_that_goes_another_way_names_the_frame(int frame)
    {
        Record();
        var (playback, _) = Replay(nudgeInFrame: frame);
        Assert.Equal(frame, playback.DivergedAt);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not compressed")]
    [InlineData("another format")]
    public void A_file_that_is_not_a_recording_is_refused_with_the_reason(string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "not compressed":
                File.WriteAllText(file, "keys: W W W");
                break;
            default:
                // Properly compressed but with foreign content, so it gets past unpacking and must
                // be refused by the format check. The using block closes the writer and the
                // streams below it, which completes the file before it is opened again.
                using (var w = new BinaryWriter(new GZipStream(File.Create(file), CompressionLevel.Fastest)))
                {
                    w.Write("a shopping list");
                }

                break;
        }

        var e = Assert.Throws<InvalidDataException>(() => RunPlayback.Open(file));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void A_recording_cut_short_plays_as_far_as_it_goes()
    {
        Record();
        var bytes = File.ReadAllBytes(file);
        // Keeps the first two thirds of the bytes, enough for the start data and some frames. The
        // recorded hash is lost with the end, so it must be null, while the frames that survive
        // still have to match.
        File.WriteAllBytes(file, bytes[..(bytes.Length * 2 / 3)]);

        var (playback, _) = Replay(nudgeInFrame: null);
        Assert.NotNull(playback.CutShort);
        Assert.Null(playback.RecordedHash);
        Assert.Null(playback.DivergedAt);
        Assert.InRange(playback.Frames, 1, Frames - 1);
    }

    private (ulong Hash, List<string> Seen) Record()
    {
        using var host = new GameHost();
        // The recorder is not handed to the host, so it has to exist before the first frame for
        // that frame to be captured.
        using var recorder = new RunRecorder(file, new RunRecording("test build", 7, 3, 1280, 720, [new RecordedFile("a/b.txt", [1, 2, 3])]));
        var probe = Build(host, null);
        for (var f = 0; f < Frames; f++)
        {
            Drive(host.Script, f);
            // Every seventh frame is twice as long, so a playback that assumed a fixed frame time
            // would drift away from the recording.
            host.Frame(f % 7 == 0 ? 1f / 30f : 1f / 60f);
        }

        var hash = recorder.Finish();
        Assert.Equal(Frames, recorder.Frames);
        return (hash, probe.Seen);
    }

    private (RunPlayback Playback, List<string> Seen) Replay(int? nudgeInFrame)
    {
        using var host = new GameHost();
        var playback = RunPlayback.Open(file);
        playback.Begin();
        var probe = Build(host, nudgeInFrame);
        // Replaces the input source after the host has been set up; from here on the game reads
        // the recording instead of the host's script.
        InputSystem.Source = playback;
        // The loop ends when the recording has no further frame, also for a file cut short. Finish
        // comes after the last frame, before the results are read.
        while (playback.TryNextFrameTime(out var dt))
        {
            host.Frame(dt);
        }

        playback.Finish();
        return (playback, probe.Seen);
    }

    private static InputProbe Build(GameHost host, int? nudgeInFrame)
    {
        InputProbe probe = null!;
        host.Build(() =>
        {
            probe = new SceneObject("Probe").AddComponent<InputProbe>();
            probe.NudgeInFrame = nudgeInFrame;
        });
        return probe;
    }

    /// <summary>Every kind of input the model carries, changing from frame to frame.</summary>
    private static void Drive(ScriptedInput input, int f)
    {
        input.Move = new Vector2(MathF.Sin(f * 0.1f), 1f) * 0.5f;
        // The pattern repeats every ten frames, twelve times in a run. W is held from frame 1 to 5
        // and Shoot from 3 to 5, so holds span frames in which nothing else is sent.
        switch (f % 10)
        {
            case 1:
                input.Tap("Jump");
                input.Hold(Key.W);
                break;
            case 3:
                input.Hold("Shoot");
                input.Tap(Key.Space);
                input.SetAxis("Trigger", 0.75f);
                break;
            case 5:
                input.Release("Shoot");
                input.Release(Key.W);
                // The position depends on f, so each round presses somewhere else: (5, 10), then
                // (15, 30).
                input.PointerDown(new Vector2(f, 2 * f));
                input.Scroll = -1f;
                break;
            case 7:
                input.PointerUp();
                input.Click(new Vector2(300f, 200f));
                input.PressControl(new InputControl(BindingDevice.GamepadButton, 7, "Gamepad A"));
                input.SetAxis("Trigger", 0f);
                break;
        }
    }

    private sealed class InputProbe : Component
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Null in an ordinary run: comparing a frame count with null is false, so no nudge
        /// happens.
        /// </summary>
        public int? NudgeInFrame;

        protected override void OnUpdate()
        {
            var p = InputSystem.PointerPosition;
            Seen.Add($"{InputSystem.Move} {InputSystem.GetButtonDown("Jump")} {InputSystem.GetButton("Shoot")} {InputSystem.GetKey(Key.W)} {InputSystem.GetKeyDown(Key.Space)} " +
                $"{InputSystem.GetAxis("Trigger")} {p} {InputSystem.PointerHeld} {InputSystem.PointerDown} {InputSystem.ScrollDelta} {InputSystem.ControlPressed?.Name} {GameTime.UnscaledDeltaTime}");
            // Turns input and frame time into movement. Without this, a wrong input would show in
            // Seen but leave the fingerprint unchanged.
            Transform.Position += new Vector3(InputSystem.Move.X, InputSystem.GetButtonDown("Jump") ? 1f : 0f, InputSystem.Move.Y) * GameTime.DeltaTime;
            if (GameTime.FrameCount == NudgeInFrame)
            {
                // A millimetre is enough to change the fingerprint. It happens after the input was
                // logged, so the state differs while the input does not.
                Transform.Position += new Vector3(0f, 0.001f, 0f);
            }
        }
    }
}
