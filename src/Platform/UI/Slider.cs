namespace RumbleTown.Platform.UI;

/// <summary>A horizontal slider with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : UIGraphic
{
    public float Value;
    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Raised with the new value whenever <see cref="SetValue"/> changes it (the pointer drags through it too).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Sets the value, clamped to the range (NaN is ignored), and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public void SetValue(float v)
    {
        if (float.IsNaN(v))
        {
            return;
        }

        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        var clamped = Math.Clamp(v, lo, hi);
        if (clamped == Value)
        {
            return;
        }

        Value = clamped;
        OnValueChanged.Invoke(clamped);
    }
}
