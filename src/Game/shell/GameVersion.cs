using System.Reflection;

namespace RumbleTown;

/// <summary>The game's version, as the build stamped it (its one source is src/Game/Package.props).</summary>
public static class GameVersion
{
    public const string ProductName = "Rumble Town";

    /// <summary>The plain version, such as "0.1.0".</summary>
    public static string Current { get; } = Read();

    /// <summary>What the menu's corner shows.</summary>
    public static string Label => "v" + Current;

    /// <summary>What --version prints.</summary>
    public static string Line => ProductName + " " + Current;

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        // Build metadata after a '+' (a commit id) is not part of what players see.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
