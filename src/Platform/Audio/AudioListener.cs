namespace RumbleTown.Platform.Audio;

/// <summary>The global loudness of everything the game plays (0 to 1); it holds across scene loads.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    static AudioListener() => ProcessState.Register(static () =>
    {
        volume = 1f;
        Paused = false;
        Muted = false;
    });

    /// <summary>0 (silent) to 1; values outside are clamped, NaN is ignored. Sent to the output at the end of the frame.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            Engine.CheckFrameThread("AudioListener.Volume");
            if (!float.IsNaN(value))
            {
                volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>While true, nothing is heard (sources keep their state and time).</summary>
    public static bool Paused
    {
        get;
        set
        {
            Engine.CheckFrameThread("AudioListener.Paused");
            field = value;
        }
    }

    /// <summary>
    /// While true, nothing is heard but everything plays on, clocks included (something else covers the whole
    /// window, such as a full-window advert); the volume setting is untouched.
    /// </summary>
    public static bool Muted
    {
        get;
        set
        {
            Engine.CheckFrameThread("AudioListener.Muted");
            field = value;
        }
    }
}
