namespace RumbleTown.Platform.Data;

/// <summary>What the data folder's rule reads of the system it runs on.</summary>
/// <param name="IsWindows">Whether the system keeps per-user application data in its known folder.</param>
/// <param name="LocalAppData">The local application data known folder (Windows); null elsewhere.</param>
/// <param name="XdgDataHome">The XDG_DATA_HOME variable, as set (free desktops).</param>
/// <param name="Home">The user's home folder.</param>
public sealed record DataPlace(bool IsWindows, string? LocalAppData, string? XdgDataHome, string Home)
{
    public static DataPlace OfThisSystem() => new(
        OperatingSystem.IsWindows(),
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
