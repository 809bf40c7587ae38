using System.Reflection;

namespace RumbleTown;

/// <summary>
/// How the game speaks of starting itself: a downloaded package names its executable, a build from the source names
/// the SDK's command. What the host shows (the window's title, the advice without a display) comes from here.
/// </summary>
public static class GameRelease
{
    /// <summary>The executable's name in a package.</summary>
    public const string Executable = "RumbleTown";

    /// <summary>Whether this build is a published package (stamped by src/Game/Package.props).</summary>
    public static bool Packaged { get; } = typeof(GameRelease).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Any(a => a.Key == "RumbleTown.Packaged" && a.Value == "true");

    /// <summary>How a player starts the game with options.</summary>
    public static string Usage => Packaged
        ? $"Usage: {Executable} [options]"
        : $"Usage: {Executable} [options] (from the source: dotnet run --project src/Game -c Release -- [options])";

    /// <summary>What to do when there is no display to open the window on.</summary>
    public static string NoDisplayAdvice => Packaged
        ? $"Start it from a desktop session, or without a window: {Executable} --headless --frames N."
        : "Run it from a desktop session, under a virtual display (xvfb-run -a dotnet run --project src/Game -c Release), " +
          "or without a window (--headless --frames N).";

    /// <summary>The host options every window of the game starts from.</summary>
    public static Platform.Hosting.HostOptions Window() => new()
    {
        Title = GameVersion.ProductName,
        NoDisplayAdvice = NoDisplayAdvice,
    };
}
