namespace RumbleTown;

/// <summary>
/// Shakes the camera it sits on for a moment after whatever follow has placed it, and takes the shake back out before
/// the next frame's follow, so the follow never sees it.
/// </summary>
public class CameraShake : Component
{
    public float frequency = 28f;

    private Vector3 applied;
    private float strength;
    private float left;
    private float length;

    /// <summary>Starts (or strengthens) a shake of <paramref name="amount"/> metres that dies out over <paramref name="seconds"/>.</summary>
    public void Shake(float amount, float seconds)
    {
        if (left <= 0f || amount >= strength * (left / MathF.Max(0.001f, length)))
        {
            strength = amount;
            left = seconds;
            length = seconds;
        }
    }

    public bool IsShaking => left > 0f;

    protected override void OnUpdate()
    {
        Transform.Position -= applied;
        applied = Vector3.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= GameTime.UnscaledDeltaTime;
        var fade = MathX.Clamp01(left / MathF.Max(0.001f, length));
        var t = GameTime.UnscaledTime * frequency;
        applied = new Vector3(MathF.Sin(t * 1.3f), MathF.Sin((t * 0.9f) + 1.7f), MathF.Sin((t * 1.1f) + 3.1f) * 0.5f) * (strength * fade);
        Transform.Position += applied;
    }
}
