namespace RumbleTown.Platform.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> from its object. One source plays one sound at a time: playing it again restarts
/// it; <see cref="PlayOneShot"/> overlaps. The source keeps its own clock in real (unscaled) time times its pitch,
/// so <see cref="IsPlaying"/> and <see cref="Time"/> are right with or without a sound device. Commands reach the
/// device at the end of the frame's late phase, so several changes within one frame count as their last state.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The highest pitch a source plays at (three times as fast and as high).</summary>
    public const float MaxPitch = 3f;

    /// <summary>What the source plays.</summary>
    public AudioClip? Clip;

    /// <summary>Start over at the end instead of stopping.</summary>
    public bool Loop;

    /// <summary>Play as soon as the source starts (its first frame enabled on an active object).</summary>
    public bool PlayOnStart = true;

    /// <summary>The mixer group this source plays through; null uses the master group of <see cref="AudioMixer.Main"/>.</summary>
    public AudioMixerGroup? OutputGroup;

    /// <summary>
    /// Heard from where its object stands, relative to the listener (the main camera): quieter with distance and
    /// from its side. Off, the sound is centred at its own volume (interface sounds, the shared managers).
    /// </summary>
    public bool Spatial;

    /// <summary>Up to this distance (metres) a placed sound plays at full level.</summary>
    public float MinDistance = 4f;

    /// <summary>Beyond this distance (metres) a placed sound is not heard.</summary>
    public float MaxDistance = 60f;

    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>Loudness 0 to 1 (clamped; NaN ignored).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            Engine.CheckFrameThread("AudioSource.Volume");
            if (!float.IsNaN(value))
            {
                volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Speed and pitch together: 1 as recorded, 2 an octave up and twice as fast (0 to <see cref="MaxPitch"/>; 0 holds the sound still).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            Engine.CheckFrameThread("AudioSource.Pitch");
            if (!float.IsNaN(value))
            {
                pitch = Math.Clamp(value, 0f, MaxPitch);
            }
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends (never for a looping clip), <see cref="Stop"/> or <see cref="Pause"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Paused by <see cref="Pause"/>; <see cref="UnPause"/> carries on from <see cref="Time"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip (0 when stopped).</summary>
    public float Time { get; internal set; }

    internal int Voice { get; set; }

    internal int EngineIndex { get; set; } = -1;

    internal bool NeedsStart { get; set; }

    internal bool NeedsStop { get; set; }

    internal bool SentPaused { get; set; }

    internal float SentVolume { get; set; } = -1f;

    internal float SentPitch { get; set; } = -1f;

    internal float SentGain { get; set; } = -1f;

    internal float SentPan { get; set; }

    internal AudioMixerGroup? SentGroup { get; set; }

    internal bool GroupSent { get; set; }

    /// <summary>Plays the clip from the beginning (restarting it if it plays). A disabled source cannot play: it warns.</summary>
    public void Play()
    {
        Engine.CheckFrameThread("AudioSource.Play");
        if (!CanPlay(nameof(Play)) || Clip is null)
        {
            return;
        }

        AudioEngine.Ensure(this);

        // A start the device has not received yet is replaced, not doubled: it is heard once, as this one.
        var replaces = NeedsStart;
        IsPlaying = true;
        IsPaused = false;
        Time = 0f;
        NeedsStart = true;
        NeedsStop = false;
        AudioLog.Record(new PlayedSound(Clip.Name, volume, pitch, GameTime.FrameCount) { Voice = Voice }, replaces);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/> times its volume; it does not change <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        Engine.CheckFrameThread("AudioSource.PlayOneShot");
        if (clip is null || !CanPlay(nameof(PlayOneShot)))
        {
            return;
        }

        var engine = AudioEngine.Ensure(this);
        var v = Math.Clamp(float.IsNaN(volumeScale) ? 1f : volumeScale, 0f, 1f) * volume;
        AudioLog.Record(new PlayedSound(clip.Name, v, pitch, GameTime.FrameCount, OneShot: true) { Voice = Voice });
        engine.QueueOneShot(this, clip, v);
    }

    /// <summary>Stops the sound (and this source's one-shots); <see cref="Time"/> goes back to 0.</summary>
    public void Stop()
    {
        Engine.CheckFrameThread("AudioSource.Stop");
        if (!IsPlaying && !IsPaused && !NeedsStart)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        NeedsStart = false;
        NeedsStop = true;
    }

    /// <summary>Holds the sound where it is.</summary>
    public void Pause()
    {
        Engine.CheckFrameThread("AudioSource.Pause");
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    /// <summary>Carries on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        Engine.CheckFrameThread("AudioSource.UnPause");
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    protected override void OnCreated() => _ = AudioEngine.Ensure(this);

    protected override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        var s = (AudioSource)source;
        volume = s.volume;
        pitch = s.pitch;
        Spatial = s.Spatial;
        MinDistance = s.MinDistance;
        MaxDistance = s.MaxDistance;
    }

    /// <summary>Called by the engine when a non-looping clip has run out.</summary>
    internal void Ended()
    {
        IsPlaying = false;
        Time = 0f;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        if (!IsDestroyed)
        {
            Log.Warning($"AudioSource on '{Object.Name}' is disabled or inactive; {what} ignored.");
        }

        return false;
    }
}
