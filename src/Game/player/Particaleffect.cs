using RumbleTown.Platform.Effects;

namespace RumbleTown;

/// <summary>
/// The one pop effect the whole game shares (the merge mode plays it when fighters merge): the first copy becomes the
/// shared instance and survives scene loads; a later copy removes itself.
/// </summary>
public class Particaleffect : Component
{
    public static Particaleffect? instance;

    static Particaleffect() => ProcessState.Register(static () => instance = null);

    /// <summary>Plays the particle system on the shared effect's object.</summary>
    public void playpop() => Object.GetComponent<ParticleSystem>()?.Play();

    protected override void OnCreated() => SharedInstance.KeepFirst(ref instance, this);
}
