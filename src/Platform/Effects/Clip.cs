namespace RumbleTown.Platform.Effects;

/// <summary>
/// A short animated clip of our own making (the win and lose videos): either drawn frames, each a list of shapes,
/// shown at a frame rate, or a function of time that draws the shapes of any moment.
/// </summary>
public sealed class Clip
{
    private readonly ClipShape[][]? frames;
    private readonly ClipFrameFunction? draw;

    private Clip(string name, float length, float frameRate, ClipShape[][]? frames, ClipFrameFunction? draw)
    {
        Name = name;
        Length = length;
        FrameRate = frameRate;
        this.frames = frames;
        this.draw = draw;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length { get; }

    /// <summary>Frames per second of a drawn clip; 0 for a scripted one.</summary>
    public float FrameRate { get; }

    /// <summary>Number of drawn frames (0 for a scripted clip).</summary>
    public int FrameCount => frames?.Length ?? 0;

    /// <summary>A clip of drawn frames, each shown for 1 / <paramref name="frameRate"/> seconds.</summary>
    public static Clip FromFrames(string name, float frameRate, IReadOnlyList<ClipShape[]> frames)
    {
        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A clip's frame rate is a positive number of frames per second.");
        }

        if (frames is null || frames.Count == 0)
        {
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        }

        var copy = new ClipShape[frames.Count][];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = frames[i] ?? Array.Empty<ClipShape>();
        }

        return new Clip(name, copy.Length / frameRate, frameRate, copy, null);
    }

    /// <summary>A scripted clip of <paramref name="length"/> seconds drawn by <paramref name="draw"/>.</summary>
    public static Clip FromFunction(string name, float length, ClipFrameFunction draw)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive number of seconds.");
        }

        return new Clip(name, length, 0f, null, draw ?? throw new ArgumentNullException(nameof(draw)));
    }

    /// <summary>The shapes at <paramref name="time"/>: a drawn frame, or <paramref name="buffer"/> filled by the script.</summary>
    internal IReadOnlyList<ClipShape> Evaluate(float time, List<ClipShape> buffer)
    {
        if (frames is not null)
        {
            var i = Math.Clamp((int)(time * FrameRate), 0, frames.Length - 1);
            return frames[i];
        }

        buffer.Clear();
        draw!(Math.Clamp(time, 0f, Length), buffer);
        return buffer;
    }

    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
