namespace RumbleTown;

/// <summary>The game's shared effects.</summary>
public static class EffectPrefab
{
    /// <summary>The shared pop effect: a burst of confetti that the merge mode plays on a merge; one copy lives for the whole run.</summary>
    public static Particaleffect Pop()
    {
        var effect = ParticlePresets.Confetti(null, false);
        effect.Object.Name = "Pop Effect";
        effect.PlayOnStart = false;
        return effect.Object.AddComponent<Particaleffect>();
    }
}
