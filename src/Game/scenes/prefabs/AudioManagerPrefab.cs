namespace RumbleTown;

/// <summary>The merge mode's audio manager (random spread for "pop"), routed through the game's mixer.</summary>
public static class AudioManagerPrefab
{
    /// <summary>Creates the manager object (call inside a scene builder); a later copy removes itself.</summary>
    public static AudioManager Build()
    {
        var o = new SceneObject("AudioManager");
        var manager = o.AddComponent<AudioManager>();
        manager.mixerGroup = GameSounds.Effects;
        manager.sounds = GameSounds.CreateAudioManagerSounds();
        return manager;
    }
}
