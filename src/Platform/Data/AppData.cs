using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Data;

/// <summary>
/// The folder where the game keeps its preferences and saves: an explicit override, else an environment variable the
/// game names, else <c>$XDG_DATA_HOME/&lt;app&gt;</c>, else <c>~/.local/share/&lt;app&gt;</c>.
/// </summary>
public static class AppData
{
    private static string? folder;

    static AppData() => ProcessState.Register(() => folder = null);

    /// <summary>The resolved folder; created on first use when it can be (else saving reports why, see <see cref="SaveWriter"/>).</summary>
    public static string Folder
    {
        get
        {
            if (folder is null)
            {
                throw new InvalidOperationException("The app data folder has not been chosen yet (AppData.Configure).");
            }

            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Reading finds nothing there, and the first save says what is wrong with the folder.
            }

            return folder;
        }
    }

    public static bool IsConfigured => folder is not null;

    /// <summary>Picks the folder; <paramref name="overrideFolder"/> wins, then <paramref name="environmentVariable"/>.</summary>
    public static string Configure(string appFolderName, string? overrideFolder, string? environmentVariable)
    {
        folder = Resolve(appFolderName, overrideFolder, environmentVariable is null ? null : Environment.GetEnvironmentVariable(environmentVariable),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return folder;
    }

    /// <summary>The resolution rule on its own, so it can be checked without touching the environment.</summary>
    public static string Resolve(string appFolderName, string? overrideFolder, string? environmentValue, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        if (!string.IsNullOrWhiteSpace(environmentValue))
        {
            return Path.GetFullPath(environmentValue);
        }

        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, appFolderName);
        }

        return Path.Combine(home, ".local", "share", appFolderName);
    }
}
