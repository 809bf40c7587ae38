using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>The sources the sound managers give each of their named sounds.</summary>
public static class ManagedSources
{
    /// <summary>A source on <paramref name="owner"/> for <paramref name="clip"/>, through <paramref name="group"/>, that waits to be asked to play.</summary>
    public static AudioSource Add(SceneObject owner, AudioClip clip, AudioMixerGroup? group)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputGroup = group;

        // Our sources would otherwise play at their first frame.
        source.PlayOnStart = false;
        return source;
    }
}
