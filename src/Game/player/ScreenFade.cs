namespace RumbleTown;

/// <summary>A full-window veil that flashes dark and clears again (a respawn), in real time so a pause cannot hold it.</summary>
public class ScreenFade : Component
{
    public const float Duration = 0.6f;

    public Image veil = null!;

    private float left;

    /// <summary>Darkens the window at once; it clears over <see cref="Duration"/> seconds.</summary>
    public void Flash()
    {
        left = Duration;
        Show(1f);
    }

    /// <summary>How dark the veil is now, 0 to 1.</summary>
    public float Darkness => veil.Color.A;

    protected override void OnUpdate()
    {
        if (left <= 0f)
        {
            return;
        }

        left = MathF.Max(0f, left - GameTime.UnscaledDeltaTime);
        var t = left / Duration;
        Show(t * t);
    }

    private void Show(float alpha)
    {
        var c = veil.Color;
        veil.Color = new ColorF(c.R, c.G, c.B, alpha);
    }
}
