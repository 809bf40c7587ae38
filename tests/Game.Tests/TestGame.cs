namespace RumbleTown.Tests;

/// <summary>A headless host set up as the game sets itself up: a throw-away data folder, the build list, the engine hooks.</summary>
public sealed class TestGame : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("rumble-town-test-").FullName;

    public TestGame(float frameTime = 1f / 60f)
    {
        Host = new GameHost(new GameHostOptions { FrameTime = frameTime });
        AppData.Configure(GameBoot.AppFolderName, dataDir, null);
        Scenes.Register(BuildList.Scenes);
        GameBoot.ConnectEngine();
    }

    public GameHost Host { get; }

    public string DataDir => dataDir;

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a finishing write; the temp folder is cleaned by the system later.
        }
    }
}
