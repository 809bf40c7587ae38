namespace RumbleTown.Platform.Tweening;

/// <summary>Animates a float from one value to another through a setter (a scroll list's position, a fade).</summary>
public sealed class ValueTween : Tweener
{
    private readonly Action<float> setter;

    internal ValueTween(float from, float to, float duration, Action<float> setter, Ease ease)
        : base(duration)
    {
        From = from;
        To = to;
        this.setter = setter;
        SetEase(ease);
    }

    public float From { get; }

    public float To { get; }

    protected override void Apply(float progress) =>
        setter(progress >= 1f ? To : From + ((To - From) * Easing.Evaluate(Ease, progress)));
}
