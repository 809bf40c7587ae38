/*
 * Follows the difficulty from its sources to its effects: the settings file, the options screen
 * and the command line on one side, the rules and the guard compound on the other. The level in
 * force is static state in DifficultyRules, which the settings keeper sets when it opens and which
 * Force overrides. The tests therefore set it first and read the rules or start the scene
 * afterwards.
 */
namespace RumbleTown.Tests.Shell;

/// <summary>The difficulty: read from the settings file, changed on the options screen, fixed for a run from the command line.</summary>
public sealed class DifficultyTests : IDisposable
{
    private readonly TestGame game = new();

    private string SettingsFile => Path.Combine(game.DataDir, SettingsKeeper.FileName);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("{}", Difficulty.Normal, false)]
    [InlineData("{\"difficulty\": \"easy\"}", Difficulty.Easy, false)]
    [InlineData("{\"difficulty\": \"HARD\"}", Difficulty.Hard, false)]
    [InlineData("{\"difficulty\": \"insane\", \"musicVolume\": 0.5}", Difficulty.Normal, true)]
    [InlineData("{\"difficulty\": 2}", Difficulty.Normal, true)]
    public void The_settings_file_sets_how_hard_the_enemies_play(string content, Difficulty expected, bool complaint)
    {
        File.WriteAllText(SettingsFile, content);
        SettingsKeeper.Open(game.DataDir);

        Assert.Equal(expected, DifficultyRules.Current);
        Assert.Equal(complaint, Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("difficulty", StringComparison.Ordinal)));
        // A wrong word or a number falls back to Normal with a warning, but the file is not set
        // aside as damaged, since it may hold other good settings, as the musicVolume row does.
        Assert.False(File.Exists(SettingsFile + ".damaged"));

        // Harder play: less time safe after a hit, enemies noticing from farther and chasing faster, more responders;
        // the chase stays under the player's running speed at every level.
        var (safe, range, chase, responders) = (DifficultyRules.SafeSeconds, DifficultyRules.RangeScale, DifficultyRules.ChaseSpeed, DifficultyRules.Responders);
        // The tuple above copied the values of the level under test; from here on the same
        // properties answer for Normal, so the order of these two lines matters.
        DifficultyRules.Force(Difficulty.Normal);
        // Relies on the enum rising from Easy to Hard. For Hard the order is 1: the safe time is
        // shorter than Normal's, its sign -1 is turned round to 1, and the other three are larger.
        // For Normal all the signs are 0, so the values must be equal.
        var order = Math.Sign((int)expected - (int)Difficulty.Normal);
        Assert.Equal(order, -Math.Sign(safe - DifficultyRules.SafeSeconds));
        Assert.Equal(order, Math.Sign(range - DifficultyRules.RangeScale));
        Assert.Equal(order, Math.Sign(chase - DifficultyRules.ChaseSpeed));
        Assert.Equal(order, Math.Sign(responders - DifficultyRules.Responders));
        Assert.True(chase < DifficultyRules.PlayerRunSpeed);
    }

    [Fact]
    public void The_options_screen_steps_the_difficulty_and_the_file_keeps_it_unless_the_run_fixed_it()
    {
        var keeper = SettingsKeeper.Open(game.DataDir);
        var screen = OptionsScreenPrefab.Build();
        game.Host.Frame();

        screen.NextDifficulty();
        Assert.Equal(Difficulty.Hard, DifficultyRules.Current);
        // Flush starts the save and WaitUntilWritten waits for it to end; without the wait the
        // file could be read too early.
        keeper.Flush();
        Assert.True(SaveWriter.WaitUntilWritten());
        Assert.Contains("\"difficulty\": \"hard\"", File.ReadAllText(SettingsFile), StringComparison.Ordinal);

        // A scripted run's --difficulty holds over the file, and the screen leaves the file alone.
        var options = GameOptions.Parse(["--difficulty", "easy"], out var error);
        Assert.Null(error);
        DifficultyRules.Force(options!.Difficulty);
        screen.NextDifficulty();
        Assert.Equal(Difficulty.Easy, DifficultyRules.Current);
        Assert.Equal(Difficulty.Hard, keeper.Settings.Difficulty);
        Assert.Null(GameOptions.Parse(["--difficulty", "brutal"], out error));
        Assert.Contains("--difficulty", error!, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 1, 11.25f)]
    [InlineData(Difficulty.Normal, 2, 15f)]
    [InlineData(Difficulty.Hard, 3, 18.75f)]
    public void The_compound_lets_out_as_many_responders_and_guards_see_as_far_as_the_difficulty_says(Difficulty d, int responders, float view)
    {
        DifficultyRules.Force(d);
        game.Host.Start(SceneIndex.GuardCompound);
        game.Host.Frame();

        var alarm = Objects.FindFirst<CompoundAlarm>()!;
        Assert.Equal(responders, alarm.responders.Length);
        // Normal's 15 m is scaled by 0.75 for Easy (11.25) and by 1.25 for Hard (18.75). The last
        // argument is the number of decimals compared.
        Assert.All(alarm.guards, g => Assert.Equal(view, g.viewRadius, 3));
    }
}
