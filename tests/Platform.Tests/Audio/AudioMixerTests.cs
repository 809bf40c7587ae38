/*
 * Checks how a mixer stores volumes in decibels and turns them into gain. Values go in through
 * exposed parameter names or directly on a group, and a group's gain multiplies in that of its
 * parent.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(-6f, -6f)]
    [InlineData(-100f, -80f)]
    [InlineData(5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_exposed_volume_holds_decibels_within_its_range(float set, float expected)
    {
        using var host = new GameHost();
        var mixer = new AudioMixer("m");
        mixer.ExposeVolume("volume");
        // Setting succeeds even when the value is out of range: -100 is stored as -80 and 5 as 0,
        // while NaN reads back as 0.
        Assert.True(mixer.SetFloat("volume", set));
        Assert.True(mixer.GetFloat("volume", out var read));
        Assert.Equal(expected, read);
    }

    [Fact]
    public void An_unknown_parameter_is_refused_with_a_warning()
    {
        using var host = new GameHost();
        var mixer = new AudioMixer("m");
        Assert.False(mixer.SetFloat("volume", -3f));
        Assert.False(mixer.GetFloat("volume", out _));
        Assert.True(Log.Contains("Mixer \"m\" has no exposed parameter \"volume\"."));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    public void Decibels_turn_into_gain(float db, float gain)
    {
        // Gain is 10^(dB/20), so -20 gives 0.1. At -80 that would be 0.0001, which equals 0 at
        // three decimals.
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 3);
    }

    [Fact]
    public void A_child_group_is_scaled_by_its_parents()
    {
        var mixer = new AudioMixer("m");
        var music = mixer.AddGroup("music");
        mixer.ExposeVolume("music", music);
        mixer.Master.VolumeDb = -6.0206f;
        mixer.SetFloat("music", -20f);
        // Master at 0.5 times music at 0.1 gives 0.05.
        Assert.Equal(0.05f, music.Gain, 3);
        Assert.Throws<ArgumentException>(() => new AudioMixer("other").AddGroup("x", music));
    }
}
