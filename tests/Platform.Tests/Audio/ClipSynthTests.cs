/*
 * Checks the synthesizer that builds clips from tones, noise and note strings, and the conversion
 * of a clip to 16-bit samples and a WAV image. Parts are added to a ClipSynth in a chain and mixed
 * by Build, which returns the clip. Tune does the same from a recipe of step patterns.
 */
using System.Buffers.Binary;
using RumbleTown.Platform.Audio;
using Xunit;

namespace RumbleTown.Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// An octave doubles the frequency, as from A4 to A5. One decimal is compared because the
    /// expected values are rounded.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Eb3", 155.56f)]
    public void Note_names_give_their_frequencies(string note, float hz) => Assert.Equal(hz, ClipSynth.NoteHz(note), 1);

    [Theory]
    [InlineData("H4")]
    [InlineData("A9")]
    [InlineData("A#")]
    [InlineData("")]
    [InlineData("C##4")]
    public void Other_tokens_are_not_notes(string token)
    {
        Assert.False(ClipSynth.TryNoteHz(token, out _));
        Assert.Throws<FormatException>(() => ClipSynth.NoteHz(token));
    }

    [Fact]
    public void A_loud_mix_is_brought_down_to_the_peak_and_the_recipe_is_repeatable()
    {
        // The square wave and the noise are both at level 1 and overlap from 0.1 s, so the mix
        // must be scaled to reach the 0.8 peak. The seed changes the noise, while equal seeds give
        // equal samples.
        AudioClip Make(int seed) => new ClipSynth("x", 0.5f, 8000, seed)
            .Tone(0f, 0.5f, 440f, Waveform.Square, Envelope.Flat, 1f)
            .Noise(0.1f, 0.2f, Envelope.Flat, 1f, 2000f)
            .Build(0.8f);

        var a = Make(1);
        Assert.Equal(4000, a.SampleCount);
        Assert.Equal(0.5f, a.Length);
        Assert.Equal(0.8f, a.Samples!.Max(MathF.Abs), 3);
        Assert.Equal(a.Samples, Make(1).Samples);
        Assert.NotEqual(a.Samples, Make(2).Samples);
    }

    [Fact]
    public void A_part_past_the_end_is_cut_and_bad_parts_are_refused()
    {
        // The first tone runs over the end and the second starts after it; neither throws nor
        // lengthens the clip, which stays at 0.1 s x 8000 = 800 samples.
        var clip = new ClipSynth("x", 0.1f, 8000).Tone(0.05f, 1f, 440f, Waveform.Sine, Envelope.Flat).Tone(5f, 1f, 440f, Waveform.Sine, Envelope.Flat).Build();
        Assert.Equal(800, clip.SampleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth("x", 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth("x", 1f).Tone(0f, 0.1f, -5f, Waveform.Sine, Envelope.Flat));
        Assert.Throws<FormatException>(() => new ClipSynth("x", 1f).Notes(0f, 0.1f, "C4 Q4", Waveform.Sine, Envelope.Flat));
    }

    [Fact]
    public void A_tune_is_whole_bars_long_and_starts_and_ends_quiet_so_it_loops_cleanly()
    {
        var tune = ClipSynth.Tune("t", new TuneRecipe(120f, "C5 E5 G5 - C6 - - - G5 E5", "C3 - G3 -") { Kick = "x---", HiHat = "o-" }, 8000);
        // At 120 beats a minute a step of half a beat lasts 0.25 s. The lead has ten steps and is
        // filled up to 16, giving 4 s.
        Assert.Equal(16 * 0.25f, tune.Length, 3);
        Assert.True(tune.Samples!.Max(MathF.Abs) > 0.2f);
        Assert.True(MathF.Abs(tune.Samples![0]) < 0.05f);
        Assert.True(MathF.Abs(tune.Samples![^1]) < 0.05f);
    }

    [Fact]
    public void A_clip_converts_to_pcm_and_to_a_wav_image()
    {
        var clip = AudioClip.FromSamples("w", 22050, [0f, 1f, -1f, 2f, float.NaN]);
        // Samples beyond 1 are clamped and NaN becomes silence. The scale is 32767 on both sides,
        // so -1 does not reach -32768.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0 }, clip.ToPcm16());
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The size field at byte 4 leaves out the first 8 bytes of the image. The sample rate is
        // at byte 24, and samples start at 44 with two bytes each, so byte 46 holds the second
        // one.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }
}
