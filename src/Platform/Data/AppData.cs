namespace RumbleTown.Platform.Data;

/// <summary>
/// The folder where the game keeps its preferences and saves: an explicit override, else an environment variable the
/// game names, else the system's own place: on Windows the local application data known folder
/// (<c>%LOCALAPPDATA%\&lt;Windows name&gt;</c>); elsewhere <c>$XDG_DATA_HOME/&lt;app&gt;</c>, else
/// <c>~/.local/share/&lt;app&gt;</c>.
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

    /// <summary>
    /// Picks the folder; <paramref name="overrideFolder"/> wins, then <paramref name="environmentVariable"/>, then the
    /// system's place (<paramref name="windowsFolderName"/> names it on Windows). On Windows, saves left by earlier
    /// builds in the folder the other systems use are moved over once.
    /// </summary>
    public static string Configure(string appFolderName, string? overrideFolder, string? environmentVariable, string? windowsFolderName = null)
    {
        var place = DataPlace.OfThisSystem();
        var environmentValue = environmentVariable is null ? null : Environment.GetEnvironmentVariable(environmentVariable);
        folder = Resolve(appFolderName, windowsFolderName ?? appFolderName, overrideFolder, environmentValue, place);
        if (place.IsWindows && string.IsNullOrWhiteSpace(overrideFolder) && string.IsNullOrWhiteSpace(environmentValue))
        {
            MoveEarlierSaves(Path.Combine(place.Home, ".local", "share", appFolderName), folder);
        }

        return folder;
    }

    /// <summary>The resolution rule on its own, so it can be checked for any system without touching the environment.</summary>
    public static string Resolve(string appFolderName, string windowsFolderName, string? overrideFolder, string? environmentValue, DataPlace place)
    {
        ArgumentNullException.ThrowIfNull(place);
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        if (!string.IsNullOrWhiteSpace(environmentValue))
        {
            return Path.GetFullPath(environmentValue);
        }

        // XDG_DATA_HOME is a convention of the free desktops; on Windows a value such as "/x" is drive-relative.
        if (place.IsWindows && !string.IsNullOrWhiteSpace(place.LocalAppData))
        {
            return Path.Combine(place.LocalAppData, windowsFolderName);
        }

        if (!place.IsWindows && !string.IsNullOrWhiteSpace(place.XdgDataHome) && Path.IsPathRooted(place.XdgDataHome))
        {
            return Path.Combine(place.XdgDataHome, appFolderName);
        }

        return Path.Combine(place.Home, ".local", "share", appFolderName);
    }

    /// <summary>
    /// Moves the files of <paramref name="oldFolder"/> into <paramref name="newFolder"/> when the old one holds
    /// something and the new one holds nothing; never overwrites. Returns whether it moved anything.
    /// </summary>
    public static bool MoveEarlierSaves(string oldFolder, string newFolder)
    {
        try
        {
            if (!Directory.Exists(oldFolder) || !Directory.EnumerateFileSystemEntries(oldFolder).Any()
                || (Directory.Exists(newFolder) && Directory.EnumerateFileSystemEntries(newFolder).Any())
                || string.Equals(Path.GetFullPath(oldFolder), Path.GetFullPath(newFolder), StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }

            Directory.CreateDirectory(newFolder);
            foreach (var entry in Directory.EnumerateFileSystemEntries(oldFolder))
            {
                var target = Path.Combine(newFolder, Path.GetFileName(entry));
                if (Directory.Exists(entry))
                {
                    Directory.Move(entry, target);
                }
                else
                {
                    File.Move(entry, target, overwrite: false);
                }
            }

            Log.Info($"Saves moved from {LogText.Outside(oldFolder)} to {LogText.Outside(newFolder)}, where this system keeps them.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saves in {LogText.Outside(oldFolder)} could not be moved to {LogText.Outside(newFolder)} ({LogText.Outside(e.Message)}); they stay where they are.");
            return false;
        }
    }
}
