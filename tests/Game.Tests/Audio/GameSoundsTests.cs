/*
 * Checks the sound catalogue and the choice of music per scene. The clip tests read raw samples
 * and need no host: they compare loudness, length, silence and the loop's seam. The level test
 * runs a whole TestGame and looks for the tune where it is played: in the SoundManager's registry
 * for the menu, in PlaceMusicPlayer for the other places. The last test compares the registry with
 * its list of names and checks the mixer's starting level.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_name_has_an_audible_unclipped_clip_of_its_own()
    {
        var seen = new List<(string Name, float[] Samples)>();
        foreach (var name in GameSounds.AllNames)
        {
            var clip = GameSounds.Clip(name);
            Assert.Equal(name, clip.Name);
            // The second request must return the same object, so a clip is built once and then
            // reused.
            Assert.Same(clip, GameSounds.Clip(name));
            var samples = clip.Samples!;
            var peak = samples.Max(MathF.Abs);
            // Full scale is 1, so the upper bound rules out clipping and the lower one a clip too
            // quiet to hear.
            Assert.InRange(peak, 0.2f, 1f);
            Assert.InRange(clip.Length, 0.03f, 90f);
            // Each clip is compared with those before it, which covers every pair once.
            foreach (var (other, otherSamples) in seen)
            {
                Assert.False(samples.AsSpan().SequenceEqual(otherSamples), $"{name} sounds like {other}");
            }

            seen.Add((name, samples));
        }

        // Names need an exact match: "Coin" is no entry and throws. Assert.Throws accepts exactly
        // ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => GameSounds.Clip("Coin"));
    }

    /// <summary>
    /// One row per enum value, so a newly added place is tested without a change here.
    /// </summary>
    public static TheoryData<MusicPlace> Places() => new(Enum.GetValues<MusicPlace>());

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_has_a_tune_that_never_falls_silent_and_loops_without_a_jump(MusicPlace place)
    {
        var tune = GameSounds.Clip(GameSounds.MusicOf(place));
        var s = tune.FloatSamples();
        Assert.True(tune.Length > 10f, $"{tune.Length} s");

        // Digital silence: the longest run of exact zeros, the loop's seam included.
        var longest = 0;
        var run = 0;
        // The samples are walked twice with a wrapping index so that a run crossing the loop point
        // is counted whole: 3 zeros at the end and 4 at the start make a run of 7.
        for (var i = 0; i < s.Length * 2; i++)
        {
            run = s[i % s.Length] == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        // The limit is 5 ms of samples; at 44,100 Hz, for example, that is 220.5, so a run of 220
        // passes and 221 fails.
        Assert.True(longest < tune.SampleRate * 0.005f, $"{place} holds {longest * 1000f / tune.SampleRate:0.0} ms of silence");

        // The seam is no bigger a step than the tune takes from one sample to the next anyway.
        var biggest = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            biggest = MathF.Max(biggest, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggest, $"{place} jumps at its loop");
        var rms = MathF.Sqrt(s.Sum(x => x * x) / s.Length);
        // The average level is turned into decibels relative to full scale: -19 dB is an RMS of
        // about 0.11 and -10 dB about 0.32, which keeps the tunes at similar loudness.
        Assert.InRange(20f * MathF.Log10(rms), -19f, -10f);
    }

    [Fact]
    public void Every_place_has_its_own_tempo_and_key()
    {
        var recipes = Enum.GetValues<MusicPlace>().Where(p => p != MusicPlace.Menu).Select(PlaceTunes.Recipe).ToList();
        // One extra value joins the pool, so a recipe that uses 132 fails as well. With six
        // recipes, all different gives 7 - 1 = 6 and passes, while one shared tempo gives 5.
        Assert.Equal(recipes.Count, recipes.Select(r => r.Bpm).Append(132f).Distinct().Count() - 1);
        // The first chord of each recipe stands for its key, and the count works as for the tempo.
        Assert.Equal(recipes.Count, recipes.Select(r => r.Chords!.Split(' ')[0]).Append("C4+E4+G4").Distinct().Count() - 1);
    }

    [Theory]
    [InlineData(SceneIndex.Menu, MusicPlace.Menu)]
    [InlineData(SceneIndex.FirstLevel, MusicPlace.Park)]
    [InlineData(SceneIndex.PetPark, MusicPlace.Park)]
    [InlineData(SceneIndex.GangStreet, MusicPlace.Chase)]
    [InlineData(SceneIndex.MonsterChase, MusicPlace.Chase)]
    [InlineData(SceneIndex.FinalChase, MusicPlace.Chase)]
    [InlineData(SceneIndex.Warehouse, MusicPlace.Rooms)]
    [InlineData(SceneIndex.PillRoom, MusicPlace.Rooms)]
    [InlineData(SceneIndex.HandPrintLab, MusicPlace.Rooms)]
    [InlineData(SceneIndex.GuardCompound, MusicPlace.Rooms)]
    [InlineData(SceneIndex.MergeArena1, MusicPlace.Arena)]
    [InlineData(SceneIndex.MergeArena2, MusicPlace.Arena)]
    [InlineData(SceneIndex.AfterLoading, MusicPlace.Town)]
    [InlineData(SceneIndex.TheEnd, MusicPlace.Ending)]
    public void A_level_loads_its_places_tune_and_a_retry_carries_it_on(int scene, MusicPlace place)
    {
        Assert.Equal(place, MusicPlaces.Of(scene));
        using var game = new TestGame();
        SoundManagerPrefab.EnsureExists();
        game.Host.Start(scene);
        game.Host.RunFor(1f);
        var music = place == MusicPlace.Menu
            ? SoundManager.instance!.sounds.First(s => s.name == GameSounds.BackgroundMusic).audio!
            : PlaceMusicPlayer.Ensure().Source;
        Assert.True(music.IsPlaying);
        Assert.Equal(GameSounds.MusicOf(place), music.Clip!.Name);
        var before = music.Time;

        // Loading the same scene again stands for a Retry. The later time check is sound because
        // about 1.5 s have played in total and the tunes last over 10 s, so the position cannot
        // have wrapped round.
        Platform.Core.Scenes.LoadNow(scene);
        game.Host.RunFor(0.5f);

        Assert.True(music.IsPlaying);
        if (place != MusicPlace.Menu)
        {
            Assert.True(music.Time > before, "the Retry started the tune over");
        }
    }

    [Fact]
    public void The_registry_holds_every_manager_name_once_and_the_mixer_carries_the_game()
    {
        using var host = new GameHost();
        var registry = GameSounds.CreateRegistry();
        // This compares the sequence, so the registry must keep the order of ManagerNames as well
        // as its content.
        Assert.Equal(GameSounds.ManagerNames, registry.Select(s => s.name));
        Assert.Equal(registry.Length, registry.Select(s => s.name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(registry, s => Assert.True(s.volume is > 0f and <= 1f && s.pitch == 1f));
        // "pop" is played by AudioManager, which has its own sound list.
        Assert.DoesNotContain("pop", GameSounds.ManagerNames);
        var mixer = GameSounds.Mixer;
        Assert.Same(mixer, AudioMixer.Main);
        Assert.True(mixer.GetFloat("volume", out var db));
        Assert.Equal(0f, db);
    }
}
