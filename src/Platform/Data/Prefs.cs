namespace RumbleTown.Platform.Data;

/// <summary>The game's preferences store (a key reads as the caller's default until written).</summary>
public static class Prefs
{
    private static PreferencesStore store = new();

    static Prefs() => ProcessState.Register(() => store = new PreferencesStore());

    public static PreferencesStore Store => store;

    /// <summary>Backs the store with a file (read now, handed to the writer at the end of frames that changed it).</summary>
    public static void Open(string path)
    {
        Engine.CheckFrameThread("Prefs.Open");
        store = new PreferencesStore(path);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        Engine.CheckFrameThread("Prefs.GetInt");
        return store.GetInt(key, defaultValue);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        Engine.CheckFrameThread("Prefs.GetFloat");
        return store.GetFloat(key, defaultValue);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        Engine.CheckFrameThread("Prefs.GetString");
        return store.GetString(key, defaultValue);
    }

    public static bool HasKey(string key)
    {
        Engine.CheckFrameThread("Prefs.HasKey");
        return store.HasKey(key);
    }

    public static void SetInt(string key, int value)
    {
        Engine.CheckFrameThread("Prefs.SetInt");
        store.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        Engine.CheckFrameThread("Prefs.SetFloat");
        store.SetFloat(key, value);
    }

    public static void SetString(string key, string value)
    {
        Engine.CheckFrameThread("Prefs.SetString");
        store.SetString(key, value);
    }

    public static void DeleteKey(string key)
    {
        Engine.CheckFrameThread("Prefs.DeleteKey");
        store.DeleteKey(key);
    }

    public static void DeleteAll()
    {
        Engine.CheckFrameThread("Prefs.DeleteAll");
        store.DeleteAll();
    }

    /// <summary>Writes what changed and waits until every pending file is on disk (quitting), or the folder refused it.</summary>
    public static void Save()
    {
        Engine.CheckFrameThread("Prefs.Save");
        store.Flush();
        SaveWriter.WaitUntilWritten();
        SaveWriter.ReportChanges();
    }

    /// <summary>End of frame: hands changed values to the writer and reports a change in whether saving works.</summary>
    internal static void FlushIfChanged()
    {
        if (store.IsDirty)
        {
            store.Flush();
        }

        SaveWriter.ReportChanges();
    }
}
