/*
 * Maps integer voice numbers to sounds and music streams on the device. A play looks up the
 * voice's state by number and the clip's device copies by instance, creating either on first use;
 * a voice entry lasts until that voice is stopped, a clip entry until shutdown. A held sound is
 * recorded on both sides, as an index in the voice and as the voice number in the clip's owner
 * list, so the two must change together. The ready flag gates the device calls made for voices,
 * and streams must be unloaded before their clips, whose memory they read.
 */
using Raylib_cs;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Desktop.Audio;

/// <summary>
/// Plays the game's audio through raylib. One sound per clip with aliases for overlapping plays; looping voices
/// (the background tune) play as music streams. Without a sound device the game runs silently: that is logged once
/// and every call is ignored, while the engine's sources keep their state. The host calls <see cref="Initialize"/>
/// once before the first frame, <see cref="Update"/> once per frame after the engine's frame, and
/// <see cref="Shutdown"/> on exit.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// Keyed by instance, so two clips with equal content still get separate device copies.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Only the play calls add entries. Pause, resume, volume and pitch calls for a number not in
    /// here do nothing.
    /// </summary>
    private readonly Dictionary<int, VoiceState> voices = new();
    private bool ready;
    /// <summary>
    /// Separate from ready: this is true after Initialize even when no device opened, so Shutdown
    /// still detaches.
    /// </summary>
    private bool initialized;

    bool IAudioOutput.IsReady => ready;

    /// <summary>Opens the sound device (if it can) and attaches this output to the engine.</summary>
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
                // In a finally block, so the log level and the library's own error printing come
                // back even if opening the device throws.
                Raylib.SetTraceLogLevel(RaylibLog.Level);
                SystemAudioErrors.Restore();
            }
        }

        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No sound device could be opened; the game runs silently.");
        }

        // Attached with or without a device; when ready is false the calls return early.
        AudioDevice.Attach(this);
    }

    /// <summary>Keeps the music streams fed; call once per frame.</summary>
    public void Update()
    {
        if (!ready)
        {
            return;
        }

        foreach (var v in voices.Values)
        {
            // A paused stream needs no new samples, so it is skipped until Resume clears the flag.
            if (v.HasMusic && !v.Paused)
            {
                Raylib.UpdateMusicStream(v.Music);
            }
        }
    }

    /// <summary>Stops everything, frees every sound and closes the device.</summary>
    public void Shutdown()
    {
        if (!initialized)
        {
            return;
        }

        // Done outside the ready check because Initialize attaches even without a device.
        AudioDevice.Detach(this);
        if (ready)
        {
            StopEverything();
            // Streams go first: each one reads the WAV memory that its clip's Unload frees in the
            // next loop.
            foreach (var v in voices.Values)
            {
                UnloadMusic(v);
            }

            foreach (var c in clips.Values)
            {
                c.Unload();
            }

            Raylib.CloseAudioDevice();
        }

        voices.Clear();
        clips.Clear();
        ready = false;
        // Clearing the flag lets Initialize open the device again later.
        initialized = false;
    }

    /// <summary>
    /// Looping plays use a music stream, others a sound held by the voice. The voice number must
    /// not be 0, because 0 in an owner list means the sound is free.
    /// </summary>
    void IAudioOutput.Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!ready)
        {
            return;
        }

        var v = Voice(voice);
        v.Paused = false;
        if (loop)
        {
            ReleaseSound(v);
            // A stream is loaded only when the voice has none or has one for another clip.
            // Otherwise the existing stream is stopped, which rewinds it, and played from the
            // start.
            if (!v.HasMusic || !ReferenceEquals(v.MusicClip, clip))
            {
                UnloadMusic(v);
                v.Music = Sounds(clip).LoadMusic();
                v.HasMusic = true;
                v.MusicClip = clip;
            }
            else
            {
                Raylib.StopMusicStream(v.Music);
            }

            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, pitch);
            Raylib.PlayMusicStream(v.Music);
            v.Clip = clip;
            return;
        }

        if (v.HasMusic)
        {
            // The stream is stopped but kept loaded, so a later looping play of the same clip can
            // reuse it.
            Raylib.StopMusicStream(v.Music);
        }

        var sounds = Sounds(clip);
        // Replaying the same clip on a voice restarts the sound it already holds instead of
        // overlapping it. For another clip the old sound is given up and one is acquired: a voice
        // 7 that gets index 2 leaves Owners[2] at 7.
        if (!ReferenceEquals(v.Sounds, sounds) || v.SoundIndex < 0)
        {
            ReleaseSound(v);
            v.Sounds = sounds;
            v.SoundIndex = sounds.Acquire();
            sounds.Owners[v.SoundIndex] = voice;
        }

        var s = sounds.Sounds[v.SoundIndex];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        v.Clip = clip;
    }

    void IAudioOutput.PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        if (!ready)
        {
            return;
        }

        var v = Voice(voice);
        var sounds = Sounds(clip);
        // No owner is recorded for a one-shot, so its sound can be acquired again as soon as it
        // falls silent.
        var i = sounds.Acquire();
        var s = sounds.Sounds[i];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        // Finished one-shots are dropped here so the list does not grow with each call. Walking
        // backwards keeps RemoveAt from shifting entries not yet visited.
        for (var k = v.OneShots.Count - 1; k >= 0; k--)
        {
            var (cs, idx) = v.OneShots[k];
            if (!Raylib.IsSoundPlaying(cs.Sounds[idx]))
            {
                v.OneShots.RemoveAt(k);
            }
        }

        v.OneShots.Add((sounds, i));
    }

    void IAudioOutput.Stop(int voice)
    {
        if (!ready || !voices.TryGetValue(voice, out var v))
        {
            return;
        }

        // A stopped voice holds nothing: sources come and go with scenes, and their streams must not pile up.
        StopVoice(v);
        UnloadMusic(v);
        voices.Remove(voice);
    }

    void IAudioOutput.Pause(int voice)
    {
        if (!ready || !voices.TryGetValue(voice, out var v))
        {
            return;
        }

        v.Paused = true;
        if (v.HasMusic)
        {
            Raylib.PauseMusicStream(v.Music);
        }

        if (v.Sounds is { } cs && v.SoundIndex >= 0)
        {
            Raylib.PauseSound(cs.Sounds[v.SoundIndex]);
        }
    }

    void IAudioOutput.Resume(int voice)
    {
        if (!ready || !voices.TryGetValue(voice, out var v))
        {
            return;
        }

        v.Paused = false;
        if (v.HasMusic)
        {
            Raylib.ResumeMusicStream(v.Music);
        }

        if (v.Sounds is { } cs && v.SoundIndex >= 0)
        {
            Raylib.ResumeSound(cs.Sounds[v.SoundIndex]);
        }
    }

    void IAudioOutput.SetVolume(int voice, float volume)
    {
        if (!ready || !voices.TryGetValue(voice, out var v))
        {
            return;
        }

        // A voice can have both a stream and a sound, for example after a looping play followed by
        // a plain one, so both are set.
        if (v.HasMusic)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }

        if (v.Sounds is { } cs && v.SoundIndex >= 0)
        {
            Raylib.SetSoundVolume(cs.Sounds[v.SoundIndex], volume);
        }
    }

    void IAudioOutput.SetPitch(int voice, float pitch)
    {
        if (!ready || !voices.TryGetValue(voice, out var v))
        {
            return;
        }

        if (v.HasMusic)
        {
            Raylib.SetMusicPitch(v.Music, pitch);
        }

        if (v.Sounds is { } cs && v.SoundIndex >= 0)
        {
            Raylib.SetSoundPitch(cs.Sounds[v.SoundIndex], pitch);
        }
    }

    void IAudioOutput.SetMasterVolume(float volume)
    {
        if (ready)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    void IAudioOutput.StopAll()
    {
        if (ready)
        {
            StopEverything();
        }
    }

    /// <summary>
    /// Voices stay in the dictionary with their streams loaded, unlike after Stop, which unloads
    /// the stream and removes the entry.
    /// </summary>
    private void StopEverything()
    {
        foreach (var v in voices.Values)
        {
            StopVoice(v);
        }
    }

    private static void StopVoice(VoiceState v)
    {
        v.Paused = false;
        if (v.HasMusic)
        {
            Raylib.StopMusicStream(v.Music);
        }

        if (v.Sounds is { } cs && v.SoundIndex >= 0)
        {
            Raylib.StopSound(cs.Sounds[v.SoundIndex]);
        }

        foreach (var (sounds, i) in v.OneShots)
        {
            // A finished one-shot's sound may since have been claimed by a voice. If index 3 now
            // has owner 9, it is left alone so that voice 9 is not cut off.
            if (i < sounds.Sounds.Count && sounds.Owners[i] == 0)
            {
                Raylib.StopSound(sounds.Sounds[i]);
            }
        }

        v.OneShots.Clear();
        // Comes last, because it clears the index that the stop above needs.
        ReleaseSound(v);
    }

    /// <summary>
    /// Gives up ownership without stopping or unloading the sound; with nothing held it only resets
    /// the fields.
    /// </summary>
    private static void ReleaseSound(VoiceState v)
    {
        if (v.Sounds is { } cs && v.SoundIndex >= 0)
        {
            // The sound may still ring out; a later play takes it only once it is silent.
            cs.Owners[v.SoundIndex] = 0;
        }

        v.Sounds = null;
        v.SoundIndex = -1;
    }

    private static void UnloadMusic(VoiceState v)
    {
        if (v.HasMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            // The Music value stays in the field after unloading, so this flag is what keeps later
            // calls from using it.
            v.HasMusic = false;
            v.MusicClip = null;
        }
    }

    private VoiceState Voice(int voice)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            v = new VoiceState();
            voices[voice] = v;
        }

        return v;
    }

    /// <summary>
    /// The first use of a clip converts and uploads its samples; later plays reuse that copy until
    /// Shutdown.
    /// </summary>
    private ClipSounds Sounds(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var c))
        {
            c = new ClipSounds(clip);
            clips[clip] = c;
        }

        return c;
    }
}
