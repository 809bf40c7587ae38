/*
 * Checks how sounds share their sources. Sounds held by SoundVoices have several sources each, so
 * quick repeats overlap until the oldest is taken over, while a registry sound restarts its single
 * source. The other tests cover the music being turned down under a sting and the existence of a
 * source for each sound name.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Audio;

/// <summary>The game's own sounds overlap on their few voices; the registry's sounds keep their single source.</summary>
public sealed class SoundVoicesTests
{
    [Theory]
    [InlineData(GameSounds.GunShot)]
    [InlineData(GameSounds.EnemyHurt)]
    [InlineData(GameSounds.BulletImpact)]
    public void A_quick_repeat_joins_the_one_before_and_past_the_voices_takes_the_oldest(string name)
    {
        using var game = new TestGame();
        SoundManagerPrefab.EnsureExists();
        var voices = SoundVoices.Ensure().SourcesOf(name);
        Assert.True(voices.Count >= 2);

        GameSounds.Play(name);
        // The frame between plays gives the voices different ages, which the search for the oldest
        // relies on.
        game.Host.Frame();
        GameSounds.Play(name);
        game.Host.Frame();
        Assert.Equal(2, voices.Count(v => v.IsPlaying));

        // Two voices are already busy, so the count starts at 2 and the loop fills the rest; with
        // four voices it plays twice more.
        for (var i = 2; i < voices.Count; i++)
        {
            GameSounds.Play(name);
            game.Host.Frame();
        }

        // The voice with the greatest playback time started first. One more play must set that one
        // back to 0 and leave the others sounding.
        var oldest = voices.OrderByDescending(v => v.Time).First();
        GameSounds.Play(name);
        Assert.Equal(0f, oldest.Time);
        Assert.All(voices, v => Assert.True(v.IsPlaying));
    }

    [Fact]
    public void A_registry_sound_played_again_restarts_its_one_source()
    {
        using var game = new TestGame();
        SoundManagerPrefab.EnsureExists();
        var coins = SoundManager.instance!.sounds.Single(s => s.name == GameSounds.Coins).audio!;

        SoundManager.instance.Play(GameSounds.Coins);
        game.Host.RunFor(0.2f);
        // This proves that the source has moved on, so the 0 read after the second play is a
        // restart.
        Assert.True(coins.Time > 0.1f);
        SoundManager.instance.Play(GameSounds.Coins);

        Assert.Equal(0f, coins.Time);
        Assert.True(coins.IsPlaying);
        Assert.Single(SoundManager.instance.sounds, s => s.name == GameSounds.Coins);
    }

    [Fact]
    public void A_sting_ducks_the_music_and_it_comes_back_after()
    {
        using var game = new TestGame();
        SoundManagerPrefab.EnsureExists();
        GameSounds.Play(GameSounds.GameOver);
        game.Host.RunFor(0.3f);
        // 0.3 s is enough for the music to reach the ducked level, within two decimals, while the
        // effects group stays at the gain of 0 dB.
        Assert.Equal(SoundVoices.DuckGain, GameSounds.Music.Duck, 2);
        Assert.Equal(AudioMixer.DecibelsToGain(0f), GameSounds.Effects.Gain, 3);

        // The wait outlasts the sting and the fade back, after which the factor is 1 again.
        game.Host.RunFor(4f);
        Assert.Equal(1f, GameSounds.Music.Duck, 3);
    }

    [Fact]
    public void Every_sound_name_the_game_plays_has_a_clip_and_an_unknown_one_is_only_a_warning()
    {
        using var game = new TestGame();
        SoundManagerPrefab.EnsureExists();
        // The names come from the class's public string constants, so a new sound is covered as
        // soon as it is added. Constants ending in "Parameter" are left out of the check.
        var names = typeof(GameSounds).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Parameter", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!);
        foreach (var name in names)
        {
            // A name counts as playable if it is in the registry, is one of the two sounds named
            // here, or has voices of its own.
            var known = GameSounds.ManagerNames.Contains(name) || name is GameSounds.Pop or GameSounds.MonsterGrowl || SoundVoices.Ensure().SourcesOf(name).Count > 0;
            Assert.True(known, $"\"{name}\" has no source to play it");
            Assert.NotNull(GameSounds.Clip(name));
        }

        // Nothing is asserted afterwards: the test passes as long as neither the call nor the next
        // frame throws.
        GameSounds.Play("NoSuchSound");
        game.Host.Frame();
    }
}
