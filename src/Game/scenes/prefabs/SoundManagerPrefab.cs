namespace RumbleTown;

/// <summary>The sound manager with the game's whole registry; the first scene builds it and it stays for the run.</summary>
public static class SoundManagerPrefab
{
    /// <summary>
    /// Creates the manager object (inside a scene builder or outside one). Every clip is synthesized here, once per
    /// run, and the game's mixer becomes the one all sounds play through.
    /// </summary>
    public static SoundManager Build()
    {
        GameSounds.Preload();
        _ = GameSounds.Mixer;
        RumbleTown.Platform.UI.Button.AnyClicked = static () => GameSounds.Play(GameSounds.ButtonPress);
        _ = SoundVoices.Ensure();

        // The object wakes only once its registry is in place: outside a scene build, adding a component wakes it at once.
        var o = new SceneObject("SoundManager");
        o.SetActive(false);
        var manager = o.AddComponent<SoundManager>();
        manager.sounds = GameSounds.CreateRegistry();
        o.AddComponent<LoopingMusic>();
        o.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The managers the splash makes, for a run that starts anywhere else (a level, a tour, a sandbox), so that such a
    /// run sounds the way the same scene sounds when reached from the splash. Does nothing when they already exist.
    /// </summary>
    public static void EnsureExists()
    {
        if (SoundManager.instance is not { } m || !Objects.Exists(m))
        {
            Build();
        }
    }
}
