namespace RumbleTown.Platform.Tweening;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (0 at 0 and 1 at 1; <see cref="Ease.OutBack"/> passes above 1 on the way).</summary>
public static class Easing
{
    /// <summary>The usual back overshoot, about 10% beyond the end.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = t <= 0f ? 0f : t >= 1f ? 1f : t;
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.OutCubic:
                var c = 1f - t;
                return 1f - (c * c * c);
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
            default:
                return t;
        }
    }
}
