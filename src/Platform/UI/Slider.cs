namespace RumbleTown.Platform.UI;

/// <summary>
/// A horizontal value bar between <see cref="MinValue"/> and <see cref="MaxValue"/> (volume, health bars). Pressing or
/// dragging on it sets the value from the pointer's position when <see cref="Interactable"/>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;

    /// <summary>Whether the pointer can change the value (health bars are not).</summary>
    public bool Interactable = true;

    public ColorF BackgroundColor = new(0.12f, 0.14f, 0.2f, 0.85f);
    public ColorF FillColor = new(0.98f, 0.75f, 0.2f);
    public ColorF HandleColor = ColorF.White;

    /// <summary>
    /// A value the bar still shows a paler stretch up to, beyond the fill: what a health bar has just lost, drained by
    /// its owner. NaN (the default) draws none.
    /// </summary>
    public float TrailValue = float.NaN;

    public ColorF TrailColor = new(1f, 0.96f, 0.86f, 0.95f);

    /// <summary><see cref="TrailValue"/> as a fraction 0 to 1 of the range (0 when there is none).</summary>
    public float NormalizedTrail
    {
        get
        {
            Engine.CheckFrameThread("Slider.NormalizedTrail");
            return float.IsNaN(TrailValue) || MaxValue == MinValue ? 0f : MathX.Clamp01(MathX.InverseLerp(MinValue, MaxValue, TrailValue));
        }
    }

    /// <summary>Draw the round handle at the end of the fill.</summary>
    public bool ShowHandle = true;

    private float current;

    /// <summary>Raised with the new value whenever it changes, by code or by the pointer.</summary>
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value, kept inside the range.</summary>
    public float Value
    {
        get
        {
            Engine.CheckFrameThread("Slider.Value");
            return Constrain(current);
        }
        set
        {
            Engine.CheckFrameThread("Slider.Value");
            Set(value, notify: true);
        }
    }

    /// <summary>The value as a fraction 0 to 1 of the range.</summary>
    public float NormalizedValue
    {
        get
        {
            Engine.CheckFrameThread("Slider.NormalizedValue");
            return MaxValue == MinValue ? 0f : MathX.InverseLerp(MinValue, MaxValue, Value);
        }
        set
        {
            Engine.CheckFrameThread("Slider.NormalizedValue");
            Value = MinValue + ((MaxValue - MinValue) * MathX.Clamp01(value));
        }
    }

    /// <summary>Sets the value from code as the pointer would (NaN is ignored), raising <see cref="OnValueChanged"/> when it changed.</summary>
    public void SetValue(float value)
    {
        Engine.CheckFrameThread("Slider.SetValue");
        if (!float.IsNaN(value))
        {
            Set(value, notify: true);
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (restoring a saved setting).</summary>
    public void SetValueWithoutNotify(float value)
    {
        Engine.CheckFrameThread("Slider.SetValueWithoutNotify");
        Set(value, notify: false);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is Slider s)
        {
            current = s.current;
        }
    }

    private void FollowPointer(PointerEventData e)
    {
        if (!Interactable || Object.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        var r = rect.LayoutRect;
        if (r.Width <= 0f)
        {
            return;
        }

        NormalizedValue = (e.Position.X - r.X) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        var before = Value;
        current = float.IsNaN(value) ? MinValue : value;
        var after = Value;
        if (notify && after != before)
        {
            OnValueChanged.Invoke(after);
        }
    }

    private float Constrain(float v)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
