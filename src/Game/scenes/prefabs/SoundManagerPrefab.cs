namespace RumbleTown;

/// <summary>The sound manager with the game's whole registry; the first scene builds it and it stays for the run.</summary>
public static class SoundManagerPrefab
{
    /// <summary>
    /// Creates the manager object (call inside a scene builder). Every clip is synthesized here, once per run, and the
    /// game's mixer becomes the one all sounds play through.
    /// </summary>
    public static SoundManager Build()
    {
        GameSounds.Preload();
        _ = GameSounds.Mixer;
        var o = new SceneObject("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        manager.sounds = GameSounds.CreateRegistry();
        return manager;
    }
}
