/*
 * Turns each call on the output into a short line of text, in the order received, so a test can
 * compare a whole sequence at once. The constructor attaches it and Dispose detaches it, so it
 * belongs in a using.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Platform.Tests.Audio;

/// <summary>A sound device that writes down every call, attached for the life of one test.</summary>
internal sealed class RecordingOutput : IAudioOutput, IDisposable
{
    public RecordingOutput() => AudioDevice.Attach(this);

    public List<string> Calls { get; } = new();

    public bool IsReady => true;

    /// <summary>
    /// Rounding to three decimals hides the small error of decibel conversion, so 0.8 x 0.50000
    /// reads as 0.4. The voice number is left out of the text.
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Calls.Add($"play {clip.Name} v={volume:0.###} p={pitch:0.###}{(loop ? " loop" : string.Empty)}");

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch) => Calls.Add($"oneshot {clip.Name} v={volume:0.###}");

    public void Stop(int voice) => Calls.Add("stop");

    public void Pause(int voice) => Calls.Add("pause");

    public void Resume(int voice) => Calls.Add("resume");

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume:0.###}");

    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {pitch:0.###}");

    public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.###}");

    public void StopAll() => Calls.Add("stopall");

    public void Dispose() => AudioDevice.Detach(this);
}
