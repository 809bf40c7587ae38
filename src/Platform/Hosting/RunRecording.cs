namespace RumbleTown.Platform.Hosting;

/// <summary>
/// What a recorded run starts from: the build that made it, the run's seed (the world's random choices, and a soak's
/// input), the scene it started in, the screen size its pointer positions refer to, and the data folder's files as
/// they were, so a replay on another machine starts from the same progress; and the system it was made on, since the
/// maths libraries of two systems may round differently and a replay elsewhere may then go another way.
/// </summary>
public sealed record RunRecording(string GameVersion, int Seed, int StartScene, int ScreenWidth, int ScreenHeight, IReadOnlyList<RecordedFile> Files)
{
    internal const string Magic = "rumble-town run";
    internal const int FormatVersion = 2;

    /// <summary>Recordings made before the system was written down.</summary>
    public const string UnknownSystem = "an unknown system";

    /// <summary>The system of this process, as a recording names it ("linux-x64", "windows-x64").</summary>
    public static string ThisSystem { get; } = SystemName();

    /// <summary>The system the run was recorded on.</summary>
    public string System { get; init; } = ThisSystem;
    internal const byte FrameTag = (byte)'F';
    internal const byte EndTag = (byte)'E';
    internal const byte SceneTag = (byte)'S';

    /// <summary>More than any data folder the game writes holds; a larger file in a recording is damage.</summary>
    public const int MaxFileBytes = 16 << 20;

    public const int MaxFiles = 256;

    private static string SystemName()
    {
        var os = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : OperatingSystem.IsLinux() ? "linux" : "other";
        var arch = global::System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        return os + "-" + arch;
    }

    internal void Write(BinaryWriter w)
    {
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(GameVersion);
        w.Write(System);
        w.Write(Seed);
        w.Write(StartScene);
        w.Write(ScreenWidth);
        w.Write(ScreenHeight);
        w.Write(Files.Count);
        foreach (var f in Files)
        {
            w.Write(f.Path);
            w.Write(f.Bytes.Length);
            w.Write(f.Bytes);
        }
    }

    internal static RunRecording Read(BinaryReader r)
    {
        if (r.ReadString() != Magic)
        {
            throw new InvalidDataException("it is not a recorded run");
        }

        var version = r.ReadInt32();
        if (version is < 1 or > FormatVersion)
        {
            throw new InvalidDataException($"it is in format {version}; this build reads formats 1 to {FormatVersion}");
        }

        var game = r.ReadString();
        var system = version >= 2 ? r.ReadString() : UnknownSystem;
        var seed = r.ReadInt32();
        var scene = r.ReadInt32();
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        if (width is < 1 or > 16384 || height is < 1 or > 16384)
        {
            throw new InvalidDataException($"its screen size {width}x{height} is not a screen");
        }

        var count = r.ReadInt32();
        if (count is < 0 or > MaxFiles)
        {
            throw new InvalidDataException($"it claims {count} data files");
        }

        var files = new List<RecordedFile>(count);
        for (var i = 0; i < count; i++)
        {
            var path = r.ReadString();
            var length = r.ReadInt32();
            if (length is < 0 or > MaxFileBytes)
            {
                throw new InvalidDataException($"its data file {path} claims {length} bytes");
            }

            var bytes = r.ReadBytes(length);
            if (bytes.Length != length)
            {
                throw new EndOfStreamException();
            }

            files.Add(new RecordedFile(path, bytes));
        }

        return new RunRecording(game, seed, scene, width, height, files) { System = system };
    }
}

/// <summary>One file of the data folder: its path under the folder ('/' between parts) and its bytes.</summary>
public sealed record RecordedFile(string Path, byte[] Bytes);
