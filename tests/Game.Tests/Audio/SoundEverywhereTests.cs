/*
 * Plays through whole runs of the game and checks that one sound manager exists and that the right
 * music is heard, whichever scene comes first. Each test starts a TestGame, lets game time pass,
 * and then compares playback position and AudioLog counts. The position tells whether a tune
 * carried on, the count whether it was started more than once.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Audio;

/// <summary>The run-long sound managers, however a run begins, and the music that starts in the menu.</summary>
public sealed class SoundEverywhereTests
{
    /// <summary>
    /// Looked up afresh on each call and dependent on a living SoundManager instance, so call it
    /// only once one has been built.
    /// </summary>
    private static AudioSource MusicSource() =>
        SoundManager.instance!.sounds.First(s => s.name == GameSounds.BackgroundMusic).audio!;

    /// <summary>
    /// The second value is how often EnsureExists is called before the start. With 0 the run must
    /// create the manager itself; with 2 the calls must not stack.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Splash, 0)]
    [InlineData(SceneIndex.Splash, 1)]
    [InlineData(SceneIndex.Menu, 1)]
    [InlineData(SceneIndex.FirstLevel, 2)]
    public void Every_start_plays_the_music_with_one_manager(int start, int earlyManagers)
    {
        using var game = new TestGame();
        for (var i = 0; i < earlyManagers; i++)
        {
            SoundManagerPrefab.EnsureExists();
        }

        game.Host.Start(start);
        // The splash moves on to the menu by itself, so the test waits up to 5 s for that scene
        // before it listens.
        var heard = start == SceneIndex.Splash ? SceneIndex.Menu : start;
        Assert.True(game.Host.RunUntil(() => Scenes.ActiveIndex == heard, 5f));
        game.Host.RunFor(0.5f);

        Assert.Single(Objects.FindAll<SoundManager>());
        Assert.Equal(GameSounds.ManagerNames.Length, SoundManager.instance!.sounds.Count(s => s.audio is not null));
        // The menu's tune is the registry's; a level's is its place's, from the run-long music player.
        var music = heard == SceneIndex.Menu ? MusicSource() : PlaceMusicPlayer.Ensure().Source;
        Assert.True(music.IsPlaying, "no music");
        // IsPlaying alone would also hold after a restart; the count of 1 shows that the tune was
        // started just once.
        Assert.Equal(1, AudioLog.Count(heard == SceneIndex.Menu ? GameSounds.BackgroundMusic : GameSounds.MusicOf(MusicPlaces.Of(heard))));
    }

    [Fact]
    public void The_menus_music_loops_and_carries_on_into_a_level_without_a_starter()
    {
        using var game = new TestGame();
        SoundManagerPrefab.EnsureExists();
        game.Host.Start(SceneIndex.Menu);
        game.Host.RunFor(1f);
        var started = MusicSource().Time;

        Scenes.LoadNow(SceneIndex.Loading);
        game.Host.RunFor(1f);

        var music = MusicSource();
        Assert.True(music.IsPlaying);
        // About 2 s have played, far less than the tune's length, so a larger time can only mean
        // that it went on.
        Assert.True(music.Time > started, "the music started over");
        Assert.Equal(1, AudioLog.Count(GameSounds.BackgroundMusic));
        Assert.True(music.Loop);
        Assert.All(SoundManager.instance!.sounds.Where(s => s.name != GameSounds.BackgroundMusic), s => Assert.False(s.audio!.Loop));
    }

    [Fact]
    public void A_tour_from_the_splash_goes_through_new_game_and_is_heard()
    {
        using var game = new TestGame();
        var tour = RumbleTown.Tours.Begin(SceneIndex.FirstLevel, folder: string.Empty, quitWhenDone: false, fromSplash: true);

        // RunUntil returns false when the time is up, so a stuck tour fails the assertion and does
        // not hang the run.
        Assert.True(game.Host.RunUntil(() => tour.Finished, timeoutSeconds: 600f));

        Assert.Null(tour.Failure);
        // The tour has to pass through both outcomes, a win and a loss.
        Assert.True(tour.Won && tour.Lost);
        Assert.True(AudioLog.Count(GameSounds.Coins) > 0, "no coin was heard");
        Assert.Equal(1, AudioLog.Count(GameSounds.BackgroundMusic));
        Assert.True(AudioLog.Count(GameSounds.MusicOf(MusicPlace.Park)) >= 1, "the Yard's tune never started");
    }
}
