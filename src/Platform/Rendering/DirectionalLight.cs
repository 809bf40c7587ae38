namespace RumbleTown.Platform.Rendering;

/// <summary>The sun: light along its object's forward axis. The first active one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    public ColorF Color = new(1f, 0.96f, 0.9f);
    public float Intensity = 1f;
}
