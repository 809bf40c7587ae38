using System.IO.Compression;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Hosting;

/// <summary>
/// Writes a run to a file as it is played: the start (<see cref="RunRecording"/>), then for every frame the run's
/// fingerprint so far, the frame time and the input the input phase received, whatever its source. The fingerprint
/// of each frame lets a replay say in which frame it first went another way.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly BinaryWriter writer;
    private readonly RunFingerprint fingerprint = new();
    private bool finished;

    /// <summary>Creates the file and starts listening to the input phase; the run starts with the next frame.</summary>
    public RunRecorder(string path, RunRecording start)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new BinaryWriter(new GZipStream(file, CompressionLevel.Fastest), System.Text.Encoding.UTF8, leaveOpen: false);
        start.Write(writer);
        InputSystem.Polled = OnPolled;
    }

    public int Frames { get; private set; }

    /// <summary>The fingerprint of the run so far.</summary>
    public ulong Hash => fingerprint.Value;

    /// <summary>Ends the recording with the poses after the last frame; returns the run's fingerprint.</summary>
    public ulong Finish()
    {
        if (!finished)
        {
            finished = true;
            InputSystem.Polled = null;
            // What is logged once the last frame is over (closing the window) is not part of the run.
            fingerprint.Dispose();
            fingerprint.AddPoses();
            writer.Write(RunRecording.EndTag);
            writer.Write(fingerprint.Value);
            writer.Write(Frames);
            writer.Dispose();
        }

        return fingerprint.Value;
    }

    public void Dispose() => Finish();

    /// <summary>Asks for a scene load between frames as part of the run (a driver that leaves a scene by itself), so the replay asks at the same moment.</summary>
    public void LoadScene(int index)
    {
        writer.Write(RunRecording.SceneTag);
        writer.Write(index);
        Scenes.Load(index);
    }

    private void OnPolled(InputState state)
    {
        // The poses now are those the previous frame left.
        fingerprint.AddPoses();
        writer.Write(RunRecording.FrameTag);
        writer.Write(fingerprint.Value);
        writer.Write(GameTime.UnscaledDeltaTime);
        InputFrameCodec.Write(writer, state);
        Frames++;
    }
}
