using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>Gives a monster its growl: a loop played from the monster itself, so the player can hear it coming and from which side.</summary>
public static class MonsterVoice
{
    /// <summary>Adds the looping, placed growl to <paramref name="monster"/>.</summary>
    public static AudioSource Attach(SceneObject monster)
    {
        var s = monster.AddComponent<AudioSource>();
        s.Clip = GameSounds.Clip(GameSounds.MonsterGrowl);
        s.Loop = true;
        s.Volume = 0.8f;
        s.Spatial = true;
        s.MinDistance = 5f;
        s.MaxDistance = 40f;
        s.OutputGroup = GameSounds.Effects;
        return s;
    }
}
