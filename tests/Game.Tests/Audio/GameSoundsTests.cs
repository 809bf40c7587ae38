/*
 * Checks the catalogue of named game sounds, the registry built for the sound manager and the main
 * mixer. The tests read clips and their raw samples directly, so they judge the sound data and
 * need no playback. The registry test also starts a host, which lives until the test ends.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Tests.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_name_has_an_audible_unclipped_clip_of_its_own()
    {
        var seen = new List<(string Name, float[] Samples)>();
        // Each clip is compared with the ones already kept in seen, so each pair of names is
        // checked once and a copied sound is reported with both names.
        foreach (var name in GameSounds.AllNames)
        {
            var clip = GameSounds.Clip(name);
            Assert.Equal(name, clip.Name);
            Assert.Same(clip, GameSounds.Clip(name));
            var samples = clip.Samples!;
            var peak = samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.2f, 1f);
            Assert.InRange(clip.Length, 0.03f, 90f);
            foreach (var (other, otherSamples) in seen)
            {
                Assert.False(samples.AsSpan().SequenceEqual(otherSamples), $"{name} sounds like {other}");
            }

            seen.Add((name, samples));
        }

        // The lookup is exact and throws for an unknown name, so a misspelt name shows up at once.
        Assert.Throws<ArgumentException>(() => GameSounds.Clip("Coin"));
    }

    [Fact]
    public void The_music_is_long_and_loops_without_a_click()
    {
        var music = GameSounds.Clip("BackgroundMusic");
        Assert.True(music.Length > 30f);
        // Looping joins the last sample to the first. With both under 0.02 in size, the jump at
        // the seam stays below 0.04.
        Assert.True(MathF.Abs(music.Samples![0]) < 0.02f);
        Assert.True(MathF.Abs(music.Samples[^1]) < 0.02f);
    }

    [Fact]
    public void The_registry_holds_every_manager_name_once_and_the_mixer_carries_the_game()
    {
        using var host = new GameHost();
        var registry = GameSounds.CreateRegistry();
        Assert.Equal(GameSounds.ManagerNames, registry.Select(s => s.name));
        Assert.Equal(registry.Length, registry.Select(s => s.name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(registry, s => Assert.True(s.volume is > 0f and <= 1f && s.pitch == 1f));
        // "pop" has a clip of its own but is kept out of the manager's registry.
        Assert.DoesNotContain("pop", GameSounds.ManagerNames);
        var mixer = GameSounds.Mixer;
        Assert.Same(mixer, AudioMixer.Main);
        Assert.True(mixer.GetFloat("volume", out var db));
        Assert.Equal(0f, db);
    }
}
