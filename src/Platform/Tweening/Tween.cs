using System.Numerics;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Tweening;

/// <summary>
/// Starts tweens: shakes of a position and eased animation of a value. Tweens advance once per frame after the late
/// updates, on game time unless told to run unscaled; a new tween takes its first step in the next evaluation.
/// </summary>
public static class Tween
{
    private static Random random = new(RandomSeed);

    static Tween() => ProcessState.Register(static () => random = new Random(RandomSeed));

    private const int RandomSeed = 7919;

    /// <summary>Tweens still running.</summary>
    public static int ActiveCount => TweenService.Instance.Count;

    /// <summary>Animates a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="setter"/>.</summary>
    public static ValueTween Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad)
    {
        Engine.CheckFrameThread("Tween.Value");
        ArgumentNullException.ThrowIfNull(setter);
        return TweenService.Instance.Add(new ValueTween(from, to, duration, setter, ease));
    }

    /// <summary>Shakes a transform's local position in every direction by up to <paramref name="strength"/> units, fading out.</summary>
    public static ShakeTween Shake(Transform transform, float duration, float strength)
    {
        Engine.CheckFrameThread("Tween.Shake");
        return Shake(transform, duration, RandomDirection() * strength, vibrato: 10, randomness: 90f, fadeOut: true, Ease.Linear);
    }

    /// <summary>
    /// Shakes a transform's local position along <paramref name="strength"/> (per axis), <paramref name="vibrato"/> times,
    /// with directions deviating by up to <paramref name="randomness"/> degrees (0: a straight back-and-forth).
    /// </summary>
    public static ShakeTween Shake(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Linear)
    {
        Engine.CheckFrameThread("Tween.Shake");
        ArgumentNullException.ThrowIfNull(transform);
        return TweenService.Instance.Add(new ShakeTween(transform, null, duration, strength, vibrato, randomness, fadeOut, ease, random));
    }

    /// <summary>Shakes a UI element's anchored position (reference pixels); as the transform shake otherwise.</summary>
    public static ShakeTween Shake(UIRect rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Ease ease = Ease.Linear)
    {
        Engine.CheckFrameThread("Tween.Shake");
        ArgumentNullException.ThrowIfNull(rect);
        return TweenService.Instance.Add(new ShakeTween(null, rect, duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, ease, random));
    }

    /// <summary>Stops every tween on <paramref name="target"/>; with <paramref name="complete"/> they first jump to their end.</summary>
    public static void Kill(object target, bool complete = false)
    {
        Engine.CheckFrameThread("Tween.Kill");
        ArgumentNullException.ThrowIfNull(target);
        TweenService.Instance.ForTarget(target, complete, killOnly: !complete);
    }

    /// <summary>Finishes every tween on <paramref name="target"/> at once: end values set, completion callbacks called.</summary>
    public static void Complete(object target)
    {
        Engine.CheckFrameThread("Tween.Complete");
        Kill(target, complete: true);
    }

    public static bool IsTweening(object target) => TweenService.Instance.Any(target);

    private static Vector3 RandomDirection()
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            if (v.LengthSquared() > 1e-4f)
            {
                return Vector3.Normalize(v);
            }
        }

        return Vector3.UnitX;
    }
}
