namespace RumbleTown.Platform.Animation;

/// <summary>Small curve helpers for procedural motions.</summary>
internal static class PoseMath
{
    public const float Tau = MathF.PI * 2f;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>Smoothstep of <paramref name="t"/> clamped to 0..1.</summary>
    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - (2f * t));
    }

    /// <summary>0 before <paramref name="a"/>, 1 after <paramref name="b"/>, smooth between.</summary>
    public static float Ramp(float t, float a, float b) => Smooth((t - a) / (b - a));

    /// <summary>Where a state is within its cycle: the fraction for looping states, clamped for one-shots.</summary>
    public static float Cycle(float normalizedTime, bool loop) =>
        loop ? normalizedTime - MathF.Floor(normalizedTime) : Clamp01(normalizedTime);

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> at <paramref name="rate"/> per second.</summary>
    public static float Approach(float current, float target, float rate, float dt)
    {
        var step = rate * MathF.Abs(dt);
        return current < target ? MathF.Min(target, current + step) : MathF.Max(target, current - step);
    }
}
