using System.Numerics;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;
using Xunit;

namespace RumbleTown.Platform.Tests.Audio;

/// <summary>Our own mixer: placement by position, what a restart and an overlap sound like, and the limiter.</summary>
public sealed class SoftwareMixerTests
{
    // A steady tone at the mixer's own rate, so one rendered frame is one sample of the clip.
    private static readonly AudioClip Hum = AudioClip.FromSamples("hum", SoftwareMixer.SampleRate, Tone(SoftwareMixer.SampleRate, 0.5f));

    private static float[] Tone(int count, float level)
    {
        var s = new float[count];
        for (var i = 0; i < count; i++)
        {
            s[i] = level * MathF.Sin(2f * MathF.PI * 440f * i / SoftwareMixer.SampleRate);
        }

        return s;
    }

    private static (float Left, float Right) Rms(float[] stereo)
    {
        double l = 0, r = 0;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            l += stereo[i] * stereo[i];
            r += stereo[i + 1] * stereo[i + 1];
        }

        var n = stereo.Length / 2;
        return ((float)Math.Sqrt(l / n), (float)Math.Sqrt(r / n));
    }

    // Listener at the origin, its right along +X; near distance 4, far 40.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]          // on the listener: full and centred
    [InlineData(2f, 0f, 0f, 1f, 0.5f)]        // close on the right: full, the side coming in
    [InlineData(-8f, 0f, 0f, 0.5f, -1f)]      // twice the near distance to the left: half as loud, hard left
    [InlineData(0f, 0f, 16f, 0.25f, 0f)]      // straight ahead: centred
    [InlineData(20f, 0f, 20f, 0.1414f, 0.7071f)] // ahead and right at 28 m
    [InlineData(0f, 0f, 35f, 0.0571f, 0f)]    // halfway through the fade before the far distance
    [InlineData(0f, 0f, 40f, 0f, 0f)]         // at the far distance: gone
    public void A_placed_sound_is_attenuated_and_panned_by_where_it_is(float x, float y, float z, float gain, float pan)
    {
        var (g, p) = AudioSpatial.Place(Vector3.Zero, Vector3.UnitX, new Vector3(x, y, z), 4f, 40f);

        Assert.Equal(gain, g, 3);
        Assert.Equal(pan, p, 3);
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-0.4f, true)]
    [InlineData(0.4f, false)]
    [InlineData(1f, false)]
    public void A_voice_panned_to_one_side_is_louder_on_that_side(float pan, bool left)
    {
        var mixer = new SoftwareMixer();
        IAudioOutput output = mixer;
        output.SetPlacement(7, 1f, pan);
        output.Play(7, Hum, 1f, 1f, loop: true);
        var block = new float[2 * 2048];
        mixer.Render(block);

        var (l, r) = Rms(block);
        Assert.True(left ? l > r * 1.2f : r > l * 1.2f, $"left {l:0.0000}, right {r:0.0000} for pan {pan}");
    }

    [Fact]
    public void A_centred_voice_is_the_same_on_both_sides_and_a_far_one_is_quieter()
    {
        var mixer = new SoftwareMixer();
        IAudioOutput output = mixer;
        output.Play(1, Hum, 1f, 1f, loop: true);
        var near = new float[2 * 2048];
        mixer.Render(near);
        output.SetPlacement(1, 0.25f, 0f);
        var far = new float[2 * 2048];
        mixer.Render(far);
        mixer.Render(far);

        var (l, r) = Rms(near);
        Assert.Equal(l, r, 5);
        Assert.Equal(0.25f, Rms(far).Left / l, 2);
    }

    [Fact]
    public void Playing_a_voice_again_restarts_it_and_a_one_shot_sounds_beside_it()
    {
        var mixer = new SoftwareMixer();
        IAudioOutput output = mixer;
        output.Play(3, Hum, 0.4f, 1f, loop: false);
        mixer.Render(new float[2 * 1000]);
        output.Play(3, Hum, 0.4f, 1f, loop: false);
        Assert.Equal(1, mixer.PlayingCount);

        output.PlayOneShot(3, Hum, 0.4f, 1f);
        Assert.Equal(2, mixer.PlayingCount);

        // The restart and the one-shot began together: the mix is the clip twice over, sample for sample.
        var block = new float[2 * 100];
        mixer.Render(block);
        var clip = Hum.FloatSamples();
        for (var i = 1; i < 100; i++)
        {
            Assert.Equal(0.8f * clip[i], block[2 * i], 4);
        }

        output.Stop(3);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void A_loud_pile_up_is_limited_below_full_scale_and_a_muted_mix_is_silent()
    {
        var mixer = new SoftwareMixer();
        IAudioOutput output = mixer;
        for (var v = 1; v <= 8; v++)
        {
            output.Play(v, Hum, 1f, 1f, loop: true);
        }

        var block = new float[2 * 4800];
        for (var k = 0; k < 5; k++)
        {
            mixer.Render(block);
            Assert.All(block, s => Assert.True(MathF.Abs(s) <= 0.9f, $"sample {s}"));
        }

        mixer.Muted = true;
        mixer.Render(block);
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_placed_source_reaches_the_mixer_from_its_side_of_the_camera()
    {
        using var host = new GameHost();
        var mixer = new SoftwareMixer();
        AudioDevice.Attach(mixer);
        try
        {
            AudioSource left = null!;
            host.Build(() =>
            {
                var cam = new SceneObject("camera") { Tag = Tags.MainCamera };
                cam.AddComponent<Camera>();
                var speaker = new SceneObject("speaker");
                speaker.Transform.Position = new Vector3(-6f, 0f, 0f);
                left = speaker.AddComponent<AudioSource>();
                left.Clip = Hum;
                left.Loop = true;
                left.Spatial = true;
            });
            host.Frame(1f / 60f);
            var block = new float[2 * 2048];
            mixer.Render(block);

            var (l, r) = Rms(block);
            Assert.True(l > r * 1.5f, $"left {l:0.0000}, right {r:0.0000}");
            Assert.True(l < 0.5f * 0.75f, "six metres away is quieter than at the listener");
        }
        finally
        {
            AudioDevice.Detach(mixer);
        }
    }
}
