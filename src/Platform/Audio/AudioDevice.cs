namespace RumbleTown.Platform.Audio;

/// <summary>
/// The sound device the game plays through. The desktop front end attaches its output when it opens the device;
/// headless runs have none and stay silent, while every source still keeps its state and <see cref="AudioLog"/>
/// still records what was played. The attachment outlives a reset of the game's state (the device stays open).
/// </summary>
public static class AudioDevice
{
    /// <summary>The attached output, or null (silent).</summary>
    public static IAudioOutput? Output { get; private set; }

    /// <summary>Sends every later play, stop and volume change to <paramref name="output"/>.</summary>
    public static void Attach(IAudioOutput output)
    {
        Engine.CheckFrameThread("AudioDevice.Attach");
        Output = output ?? throw new ArgumentNullException(nameof(output));
        AudioEngine.Instance?.OutputChanged();
    }

    /// <summary>Detaches <paramref name="output"/> if it is the attached one.</summary>
    public static void Detach(IAudioOutput output)
    {
        Engine.CheckFrameThread("AudioDevice.Detach");
        if (ReferenceEquals(Output, output))
        {
            Output = null;
        }
    }
}
