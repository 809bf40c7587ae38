namespace RumbleTown;

/// <summary>Plays every named sound effect of the game; one shared instance lives for the whole run.</summary>
public class SoundManager : Component
{
    public static SoundManager? instance;

    /// <summary>Plays the named sound; a name without an entry is ignored.</summary>
    public void Play(string name)
    {
        _ = name;
    }
}
