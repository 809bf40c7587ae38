namespace RumbleTown.Platform.Audio;

/// <summary>
/// A sound device the audio engine plays through (the desktop front end implements it). A voice is one source's
/// channel, named by a number the engine chooses; one-shots ride on their source's voice but may overlap. Every call
/// comes on the main thread at the end of the frame's late phase. An output without a working device ignores them.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether a sound device is open (false: the game runs silently).</summary>
    bool IsReady { get; }

    /// <summary>Starts <paramref name="clip"/> on the voice from its beginning, replacing whatever the voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays <paramref name="clip"/> once alongside whatever the voice plays.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume, float pitch);

    /// <summary>Stops the voice and its one-shots.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Changes the loudness (0 to 1, mixer and source volume together) of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The global listener volume, 0 to 1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>
    /// Places a voice and its one-shots in the stereo field: <paramref name="gain"/> (0 to 1) is the distance's
    /// attenuation, <paramref name="pan"/> runs from -1 (left) through 0 (centre) to 1 (right). Sent before a play
    /// when it applies to it; voices never placed sound centred at full level.
    /// </summary>
    void SetPlacement(int voice, float gain, float pan)
    {
    }

    /// <summary>The mixer group a voice plays through (outputs that listen to groups apart use it).</summary>
    void SetGroup(int voice, AudioMixerGroup? group)
    {
    }

    /// <summary>Stops every voice (the game was reset or is closing).</summary>
    void StopAll();
}
