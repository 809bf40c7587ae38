namespace RumbleTown.Tests.Economy;

/// <summary>A fresh process state with the app data folder in a temporary folder of its own.</summary>
internal sealed class SaveDataFolder : IDisposable
{
    public SaveDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "rt-save-" + Guid.NewGuid().ToString("N"));
        Host = new GameHost();
        AppData.Configure("rumble-town", Root, null);
    }

    public string Root { get; }

    public GameHost Host { get; private set; }

    public string GameData => Path.Combine(Root, "GameData");

    public string PlayerFile => Path.Combine(GameData, "player-data2.txt");

    public string ShopFile => Path.Combine(GameData, "characters-shop-data2.txt");

    /// <summary>Starts over as a new run of the game would, keeping the files.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new GameHost();
        AppData.Configure("rumble-town", Root, null);
    }

    public void Dispose()
    {
        Host.Dispose();
        SaveWriter.WaitUntilWritten();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
