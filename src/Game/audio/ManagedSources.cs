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

    /// <summary>
    /// Gives every listed entry (empty slots skipped) its waiting source: <paramref name="of"/> says which clip and
    /// group, <paramref name="take"/> stores the source in the entry and sets what the entry's kind sets. Runs once, as
    /// a manager is created.
    /// </summary>
    public static void Give<T>(SceneObject owner, T?[] entries, Func<T, (AudioClip Clip, AudioMixerGroup? Group)> of, Action<T, AudioSource> take)
        where T : class
    {
        foreach (var e in entries)
        {
            if (e is null)
            {
                continue;
            }

            var (clip, group) = of(e);
            take(e, Add(owner, clip, group));
        }
    }
}
