using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Platform.Desktop.Audio;

/// <summary>
/// Plays the game's audio through raylib: our own <see cref="SoftwareMixer"/> makes the stereo mix and one raylib
/// stream pulls it from the device's thread, so a long frame on the main thread (a scene load, a screenshot) cannot
/// starve the device. Without a sound device the game runs silently: that is logged once, no output is attached, and
/// the engine's sources keep their state. The host calls <see cref="Initialize"/> once before the first frame,
/// <see cref="Update"/> once per frame and <see cref="Shutdown"/> on exit.
/// </summary>
public sealed unsafe class RaylibAudioOutput
{
    // The device thread finds the mixer here; one window, one output.
    private static SoftwareMixer? live;
    private readonly SoftwareMixer mixer = new();
    private AudioStream stream;
    private bool ready;
    private bool initialized;

    /// <summary>The mixer the game plays through (null until <see cref="Initialize"/> opened a device).</summary>
    public SoftwareMixer? Mixer => ready ? mixer : null;

    /// <summary>Opens the sound device (if it can), starts the stream and attaches the mixer to the engine.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            // Without a device, the system library and raylib each explain the failure at length; one line below says it.
            SystemAudioErrors.Quiet();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                Raylib.InitAudioDevice();
            }
            finally
            {
                Raylib.SetTraceLogLevel(RaylibLog.Level);
                SystemAudioErrors.Restore();
            }
        }

        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No sound device could be opened; the game runs silently.");
            return;
        }

        // About 40 ms a buffer: short enough for a shot to follow its key, long enough to ride over a busy moment.
        Raylib.SetAudioStreamBufferSizeDefault(2048);
        stream = Raylib.LoadAudioStream(SoftwareMixer.SampleRate, 32, 2);
        live = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        AudioDevice.Attach(mixer);
    }

    /// <summary>Nothing to feed by hand: the device pulls the mix itself. Kept for the host's frame order.</summary>
    public void Update()
    {
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Shutdown()
    {
        if (!initialized)
        {
            return;
        }

        AudioDevice.Detach(mixer);
        if (ready)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            live = null;
            Raylib.CloseAudioDevice();
        }

        ready = false;
        initialized = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (live is { } m)
            {
                m.Render(span);
                return;
            }
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread: a fault here is a moment of silence, not a crash.
        }

        span.Clear();
    }
}
