/*
 * Points the save data and the preferences at a folder that cannot be created, then follows the
 * notice through the menu and the pause panel. The failed write surfaces in SaveWriter.Problem
 * some time after the value is set, so the test runs frames until it appears.
 */
using System.Diagnostics;

namespace RumbleTown.Tests.Economy;

/// <summary>The player is told, in the menu and in the pause panel, that progress cannot be saved and where.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFolderThatCannotBeMadeShowsInTheMenuAndThePausePanel()
    {
        // A file where the data folder's parent should be: the folder can never be created.
        var blocker = Path.Combine(game.DataDir, "in-the-way");
        File.WriteAllText(blocker, string.Empty);
        var data = Path.Combine(blocker, "data");
        AppData.Configure(GameBoot.AppFolderName, data, null);
        Prefs.Open(Path.Combine(data, GameBoot.PreferencesFileName));

        game.Host.Start(SceneIndex.Menu);
        Prefs.SetInt(PrefKeys.NumberOfCoins, 3);
        Assert.True(FramesUntil(() => SaveWriter.Problem is not null), "the failed write is reported");
        game.Host.Frame();

        var menuNotice = Assert.Single(Objects.FindAll<SaveProblemNotice>());
        Assert.True(menuNotice.panel.ActiveInHierarchy);
        Assert.Contains(data, menuNotice.message.Content);
        // One error naming the folder is allowed by now, however many frames have run since the
        // write failed.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(data));

        game.Host.Start(SceneIndex.FirstLevel);
        game.Host.Frame();
        // The level shows no notice during play; it appears once the game is paused.
        Assert.Empty(Objects.FindAll<SaveProblemNotice>());
        Objects.FindFirst<PlayerManager>()!.PauseGame();
        game.Host.RunFrames(2);

        var pauseNotice = Assert.Single(Objects.FindAll<SaveProblemNotice>());
        Assert.True(pauseNotice.panel.ActiveInHierarchy);
        Assert.Contains(data, pauseNotice.message.Content);
    }

    /// <summary>
    /// The write takes real time, not game time, so the limit is 5 seconds on a wall clock, with a
    /// short sleep per frame. The last check counts a success that arrives right at the limit.
    /// </summary>
    private bool FramesUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            game.Host.Frame();
            Thread.Sleep(2);
        }

        return condition();
    }
}
