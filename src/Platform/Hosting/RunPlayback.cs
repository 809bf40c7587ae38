using System.IO.Compression;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Hosting;

/// <summary>
/// Plays a recorded run back as the input source: before each frame the host asks for the recorded frame time, the
/// input phase then receives the recorded input, and the run's fingerprint is compared with the recorded one each
/// frame, so the first frame that went another way is known. A recording cut short (a crash while it was written)
/// plays up to where it ends.
/// </summary>
public sealed class RunPlayback : IInputSource, IDisposable
{
    private readonly BinaryReader reader;
    private readonly List<int> loads = new();
    private RunFingerprint? fingerprint;
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    private readonly Func<string, string> intern;
    private ulong aheadHash;
    private float aheadTime;
    private bool aheadIsFrame;
    private bool finished;

    private RunPlayback(BinaryReader reader, RunRecording start)
    {
        this.reader = reader;
        Start = start;
        intern = Intern;
    }

    public RunRecording Start { get; }

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The frame (counted from 1) whose result first differed from the recording; 0 when the start already did; null while all agree.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>The fingerprint the recording ended with; null when it was cut short.</summary>
    public ulong? RecordedHash { get; private set; }

    /// <summary>Why the recording ended before its end mark, when it did.</summary>
    public string? CutShort { get; private set; }

    /// <summary>The fingerprint of the replay so far (after <see cref="Finish"/>, of the whole replay).</summary>
    public ulong Hash => fingerprint?.Value ?? 0;

    /// <summary>
    /// Opens a recording and reads its start. <see cref="InvalidDataException"/> (with the reason) when the file is
    /// not a recording this build reads; <see cref="IOException"/> when it cannot be read at all.
    /// </summary>
    public static RunPlayback Open(string path)
    {
        var file = File.OpenRead(path);
        Span<byte> mark = stackalloc byte[2];
        if (file.ReadAtLeast(mark, 2, throwOnEndOfStream: false) < 2 || mark[0] != 0x1f || mark[1] != 0x8b)
        {
            file.Dispose();
            throw new InvalidDataException("it is not a recorded run");
        }

        file.Position = 0;
        var reader = new BinaryReader(new GZipStream(file, CompressionMode.Decompress), System.Text.Encoding.UTF8, leaveOpen: false);
        try
        {
            var start = RunRecording.Read(reader);
            var playback = new RunPlayback(reader, start);
            playback.ReadAhead();
            return playback;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException)
        {
            reader.Dispose();
            throw e is InvalidDataException ? e : new InvalidDataException("the file ends before the run starts", e);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Starts the fingerprint: call where the recording started it, just before the first scene loads.</summary>
    public void Begin() => fingerprint ??= new RunFingerprint();

    /// <summary>
    /// Call before each frame: asks for the scene loads recorded between frames and gives the time of the next
    /// recorded frame; false once the recording has no more frames.
    /// </summary>
    public bool TryNextFrameTime(out float seconds)
    {
        foreach (var index in loads)
        {
            Scenes.Load(index);
        }

        loads.Clear();
        seconds = aheadTime;
        return aheadIsFrame && !finished;
    }

    public void Poll(InputState state)
    {
        if (!aheadIsFrame || finished || fingerprint is null)
        {
            return;
        }

        fingerprint.AddPoses();
        Compare(aheadHash, Frames);
        try
        {
            InputFrameCodec.Read(reader, state, intern);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException)
        {
            state.ClearFrame();
            EndEarly(e);
        }

        Frames++;
        ReadAhead();
    }

    /// <summary>Ends the replay with the poses after the last frame; returns its fingerprint.</summary>
    public ulong Finish()
    {
        if (!finished)
        {
            finished = true;
            Begin();
            fingerprint!.Dispose();
            fingerprint.AddPoses();
            if (RecordedHash is { } end)
            {
                Compare(end, Frames);
            }

            reader.Dispose();
        }

        return Hash;
    }

    public void Dispose() => Finish();

    private void Compare(ulong recorded, int frame)
    {
        if (DivergedAt is null && recorded != Hash)
        {
            DivergedAt = frame;
        }
    }

    private void ReadAhead()
    {
        aheadIsFrame = false;
        if (CutShort is not null)
        {
            return;
        }

        try
        {
            var tag = reader.ReadByte();
            while (tag == RunRecording.SceneTag)
            {
                loads.Add(reader.ReadInt32());
                tag = reader.ReadByte();
            }

            if (tag == RunRecording.FrameTag)
            {
                aheadHash = reader.ReadUInt64();
                aheadTime = reader.ReadSingle();
                aheadIsFrame = float.IsFinite(aheadTime) && aheadTime >= 0f ? true : throw new InvalidDataException("a frame time that is not a time");
            }
            else if (tag == RunRecording.EndTag)
            {
                RecordedHash = reader.ReadUInt64();
                var frames = reader.ReadInt32();
                if (frames != Frames)
                {
                    throw new InvalidDataException($"it ends saying {frames} frames after {Frames}");
                }
            }
            else
            {
                throw new InvalidDataException($"unknown mark {tag}");
            }
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException)
        {
            RecordedHash = null;
            EndEarly(e);
        }
    }

    private void EndEarly(Exception e)
    {
        aheadIsFrame = false;
        CutShort ??= e is EndOfStreamException ? $"the file ends after frame {Frames}" : $"it is damaged after frame {Frames} ({e.Message})";
    }

    private string Intern(string name)
    {
        if (names.TryGetValue(name, out var known))
        {
            return known;
        }

        names[name] = name;
        return name;
    }
}
