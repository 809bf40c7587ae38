namespace RumbleTown;

/// <summary>
/// Keeps its object, whose own source carries the music, alive from scene to scene so the music never breaks;
/// copies in later scenes remove themselves.
/// </summary>
public class BackgroundMusic : Component
{
    public static BackgroundMusic? instance;

    static BackgroundMusic() => ProcessState.Register(static () => instance = null);

    protected override void OnCreated() => SharedInstance.KeepFirst(ref instance, this);

    protected override void OnDestroyed() => SharedInstance.Release(ref instance, this);
}
