namespace RumbleTown;

/// <summary>What holds the human-limited player back to a person's reach: how late it sees, how unsteady it is, how often it acts.</summary>
public sealed record HumanLimits(float Reaction, float Noise)
{
    /// <summary>A quick person's delay from seeing something to acting on it (seconds).</summary>
    public const float DefaultReaction = 0.25f;

    /// <summary>Decisions a person makes in a second, at most: each may steer, press or release one thing.</summary>
    public const float ActionsPerSecond = 6f;

    /// <summary>The shortest press of a key or the pointer (seconds).</summary>
    public const float ShortestHold = 0.1f;

    /// <summary>The spread of a steady aim (degrees, one standard deviation), multiplied by <see cref="Noise"/>.</summary>
    public const float AimSpreadDegrees = 3f;

    /// <summary>How far off a pointer lands from where it is meant (screen pixels, one standard deviation), multiplied by <see cref="Noise"/>.</summary>
    public const float PointerSpreadPixels = 4f;

    public static readonly HumanLimits Person = new(DefaultReaction, 1f);

    public float AimSpread => AimSpreadDegrees * Noise;

    public float PointerSpread => PointerSpreadPixels * Noise;

    public static float ActionInterval => 1f / ActionsPerSecond;
}
