namespace RumbleTown;

/// <summary>What every run does before its first frame: the data folder, the preferences, the build list.</summary>
public static class GameBoot
{
    public const string AppFolderName = "rumble-town";
    public const string DataDirVariable = "RUMBLE_TOWN_DATA_DIR";
    public const string PreferencesFileName = "preferences.json";

    /// <summary>Chooses the data folder, opens the preferences and registers the scenes.</summary>
    public static void Prepare(string? dataDir)
    {
        var folder = AppData.Configure(AppFolderName, dataDir, DataDirVariable);
        Prefs.Open(Path.Combine(folder, PreferencesFileName));
        Scenes.Register(BuildList.Scenes);
    }
}
