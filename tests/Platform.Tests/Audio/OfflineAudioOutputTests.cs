/*
 * Renders a short run to disk and reads the files back byte by byte. Groups and placements are set
 * per voice before Play, and FrameEnded then writes as many samples as the frame's length calls
 * for. The main mix, the stems and the event list share the base name run and are read after the
 * output is disposed.
 */
using System.Buffers.Binary;
using RumbleTown.Platform.Audio;
using Xunit;

namespace RumbleTown.Platform.Tests.Audio;

/// <summary>The offline render: a file per run that holds exactly the frames' sound, the stems apart, and each start.</summary>
public sealed class OfflineAudioOutputTests
{
    [Fact]
    public void Frames_become_samples_in_stereo_with_the_stems_and_each_start_at_its_sample()
    {
        var dir = Directory.CreateTempSubdirectory("rt-offline-").FullName;
        try
        {
            var mixer = new AudioMixer("m");
            var music = mixer.AddGroup("Music");
            var effects = mixer.AddGroup("Effects");
            // A constant level makes any later sample predictable, with no phase to work out.
            var tone = new float[SoftwareMixer.SampleRate];
            Array.Fill(tone, 0.25f);
            var clip = AudioClip.FromSamples("tone", SoftwareMixer.SampleRate, tone);
            var path = Path.Combine(dir, "run.wav");
            using (var output = new OfflineAudioOutput(path))
            {
                output.SetGroup(1, music);
                output.Play(1, clip, 1f, 1f, loop: true);
                // Sixty frames of 1/60 s make one second, so the second voice must start at sample
                // number SampleRate exactly.
                for (var i = 0; i < 60; i++)
                {
                    output.FrameEnded(1f / 60f);
                }

                output.SetGroup(2, effects);
                output.SetPlacement(2, 1f, -1f);
                output.Play(2, clip, 1f, 1f, loop: false);
                output.FrameEnded(0.5f);
            }

            var wav = File.ReadAllBytes(path);
            // In the 44-byte WAV header, offset 22 holds the channel count, 24 the sample rate and
            // 40 the data size.
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
            Assert.Equal(SoftwareMixer.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
            // One second plus 0.5 s, at 4 bytes per frame: two channels of 16 bits.
            Assert.Equal(SoftwareMixer.SampleRate * 3 / 2 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
            Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

            // After a second: the tune on both sides, the effect on the left only (its far ear at 0.3 of it).
            short Sample(byte[] file, int frame, int channel) => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + (((frame * 2) + channel) * 2)));
            // A hundred samples into the effect, while the looping tune is still sounding.
            var at = SoftwareMixer.SampleRate + 100;
            Assert.True(Sample(wav, at, 0) > Sample(wav, at, 1));
            var stems = File.ReadAllBytes(Path.Combine(dir, "run.stems.wav"));
            // In the stems file channel 0 carries the music and channel 1 the effects, so channel
            // 1 is silent early on.
            Assert.Equal(0.25f, Sample(stems, 100, 0) / 32767f, 2);
            Assert.Equal(0f, Sample(stems, 100, 1) / 32767f, 2);
            Assert.True(Sample(stems, at, 1) > 0);

            var events = File.ReadAllLines(Path.Combine(dir, "run.events.tsv"));
            // Skips the first line, then expects one tab-separated row per start, led by its
            // sample number.
            Assert.Equal(["0\ttone\tMusic\t1\t0\tloop", $"{SoftwareMixer.SampleRate}\ttone\tEffects\t1\t-1\tplay"], events[1..]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
