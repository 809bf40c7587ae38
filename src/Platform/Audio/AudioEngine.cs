using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Audio;

/// <summary>
/// Runs the audio sources: after the late updates of each frame it advances every playing source's clock, ends
/// non-looping clips that ran out, and sends the frame's starts, stops, pauses, one-shots and volume and pitch
/// changes to the attached <see cref="IAudioOutput"/>. It joins the frame when the first source appears.
/// </summary>
internal sealed class AudioEngine : IEngineService
{
    private readonly List<AudioSource> sources = new();
    private readonly List<OneShot> oneShots = new();
    private float sentMaster = -1f;
    private int nextVoice = 1;

    static AudioEngine() => ProcessState.Register(Reset);

    private static AudioEngine? instance;

    public static AudioEngine? Instance => instance;

    /// <summary>Late in the frame, after animation and effects have moved things.</summary>
    public int Order => ServiceOrder.Audio;

    public int SourceCount => sources.Count;

    /// <summary>It runs while the engine holds the game, so the mute under a full-window ad reaches the output.</summary>
    public bool RunsWhileHeld => true;

    /// <summary>The running engine, made and added to the frame on first use; <paramref name="source"/> joins it.</summary>
    public static AudioEngine Ensure(AudioSource source)
    {
        var engine = Engine.Join(ref instance, static () => new AudioEngine());

        if (source.EngineIndex < 0 && !source.IsDestroyed)
        {
            source.Voice = engine.nextVoice++;
            source.EngineIndex = engine.sources.Count;
            engine.sources.Add(source);
        }

        return engine;
    }

    public void QueueOneShot(AudioSource source, AudioClip clip, float volume) =>
        oneShots.Add(new OneShot(source, clip, volume, source.Pitch));

    /// <summary>A new output was attached: what plays now is unknown to it, so levels are sent again.</summary>
    public void OutputChanged()
    {
        sentMaster = -1f;
        foreach (var s in sources)
        {
            s.SentVolume = -1f;
            s.SentPitch = -1f;
            s.SentGain = -1f;
            s.GroupSent = false;
        }
    }

    /// <summary>Where the listener stood at the last frame: the main camera, else the origin facing +Z.</summary>
    public static (Vector3 Position, Vector3 Right) Listener { get; private set; } = (Vector3.Zero, Vector3.UnitX);

    private void FindListener()
    {
        var any = false;
        foreach (var s in sources)
        {
            if (s.Spatial)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return;
        }

        Listener = Camera.Main is { } cam ? (cam.Transform.Position, cam.Transform.Right) : (Vector3.Zero, Vector3.UnitX);
    }

    public void AfterLateUpdate(float dt)
    {
        var output = AudioDevice.Output;
        var real = GameTime.UnscaledDeltaTime;
        var master = AudioListener.Paused || AudioListener.Muted ? 0f : AudioListener.Volume;
        FindListener();
        if (master != sentMaster)
        {
            sentMaster = master;
            output?.SetMasterVolume(master);
        }

        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            Advance(s, real);
            if (output is not null)
            {
                Send(s, output);
            }
            else
            {
                s.NeedsStart = false;
                s.NeedsStop = false;
            }
        }

        if (oneShots.Count > 0)
        {
            if (output is not null)
            {
                foreach (var o in oneShots)
                {
                    if (!o.Source.IsDestroyed)
                    {
                        output.PlayOneShot(o.Source.Voice, o.Clip, o.Volume * GroupGain(o.Source), MathF.Max(o.Pitch, 0.01f));
                    }
                }
            }

            oneShots.Clear();
        }

        (output as IFramePacedOutput)?.FrameEnded(real);
    }

    public void ComponentDestroyed(Component component)
    {
        if (component is not AudioSource s || s.EngineIndex < 0)
        {
            return;
        }

        var i = s.EngineIndex;
        var last = sources.Count - 1;
        sources[i] = sources[last];
        sources[i].EngineIndex = i;
        sources.RemoveAt(last);
        s.EngineIndex = -1;
        AudioDevice.Output?.Stop(s.Voice);
    }

    private static void Advance(AudioSource s, float real)
    {
        // A start not yet sent has not been heard; its clock runs from the frame after it reaches the device.
        if (!s.IsPlaying || s.NeedsStart || AudioListener.Paused || s.Clip is null)
        {
            return;
        }

        var length = s.Clip.Length;
        var t = s.Time + (real * s.Pitch);
        if (t >= length)
        {
            if (s.Loop && length > 0f)
            {
                t %= length;
            }
            else
            {
                s.Ended();
                return;
            }
        }

        s.Time = t;
    }

    private static float GroupGain(AudioSource s)
    {
        var group = s.OutputGroup ?? AudioMixer.Main?.Master;
        return group?.Gain ?? 1f;
    }

    private static void Send(AudioSource s, IAudioOutput output)
    {
        var volume = s.Volume * GroupGain(s);
        var pitch = MathF.Max(s.Pitch, 0.01f);
        if (!s.GroupSent || !ReferenceEquals(s.SentGroup, s.OutputGroup ?? AudioMixer.Main?.Master))
        {
            s.GroupSent = true;
            s.SentGroup = s.OutputGroup ?? AudioMixer.Main?.Master;
            output.SetGroup(s.Voice, s.SentGroup);
        }

        if (s.Spatial || s.SentGain >= 0f)
        {
            var (gain, pan) = s.Spatial
                ? AudioSpatial.Place(Listener.Position, Listener.Right, s.Transform.Position, s.MinDistance, s.MaxDistance)
                : (1f, 0f);
            if (MathF.Abs(gain - s.SentGain) > 0.002f || MathF.Abs(pan - s.SentPan) > 0.002f)
            {
                s.SentGain = s.Spatial ? gain : -1f;
                s.SentPan = pan;
                output.SetPlacement(s.Voice, gain, pan);
            }
        }

        if (s.NeedsStart)
        {
            s.NeedsStart = false;
            s.NeedsStop = false;
            s.SentPaused = false;
            s.SentVolume = volume;
            s.SentPitch = pitch;
            output.Play(s.Voice, s.Clip!, volume, pitch, s.Loop);
        }
        else if (s.NeedsStop)
        {
            s.NeedsStop = false;
            s.SentPaused = false;
            output.Stop(s.Voice);

            // A stopped voice is forgotten by the output: the next play places and routes it again.
            s.SentGain = -1f;
            s.GroupSent = false;
        }

        if (s.IsPaused != s.SentPaused)
        {
            s.SentPaused = s.IsPaused;
            if (s.IsPaused)
            {
                output.Pause(s.Voice);
            }
            else
            {
                output.Resume(s.Voice);
            }
        }

        if (s.IsPlaying || s.IsPaused)
        {
            if (volume != s.SentVolume)
            {
                s.SentVolume = volume;
                output.SetVolume(s.Voice, volume);
            }

            if (pitch != s.SentPitch)
            {
                s.SentPitch = pitch;
                output.SetPitch(s.Voice, pitch);
            }
        }
    }

    private static void Reset()
    {
        instance = null;
        AudioDevice.Output?.StopAll();
    }

    private readonly record struct OneShot(AudioSource Source, AudioClip Clip, float Volume, float Pitch);
}
