namespace RumbleTown.Platform.UI;

/// <summary>A coloured outline drawn around the <see cref="Text"/> or <see cref="Image"/> on the same object.</summary>
public sealed class Outline : Component
{
    public ColorF EffectColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Thickness of the outline in reference pixels.</summary>
    public float Thickness = 2f;
}
