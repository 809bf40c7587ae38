namespace RumbleTown;

/// <summary>
/// The one-of-a-kind objects that live from scene to scene (the sound and music managers, the shared effect): each
/// kind keeps its own static instance, and these are the rules they all follow for it.
/// </summary>
public static class SharedInstance
{
    /// <summary>
    /// The first of its kind becomes <paramref name="instance"/> and is kept across scenes; a later copy removes its
    /// object and returns false. An instance whose object was already destroyed no longer counts, so a fresh one can
    /// take over.
    /// </summary>
    public static bool KeepFirst<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance is not null && instance != self && Objects.Exists(instance))
        {
            Objects.Destroy(self.Object);
            return false;
        }

        instance = self;
        Objects.KeepAcrossScenes(self.Object);
        return true;
    }

    /// <summary>Lets go of <paramref name="instance"/> when it is <paramref name="self"/>, the one being destroyed.</summary>
    public static void Release<T>(ref T? instance, T self)
        where T : Component
    {
        if (instance == self)
        {
            instance = null;
        }
    }
}
