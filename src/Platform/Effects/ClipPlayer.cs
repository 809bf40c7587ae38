using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Effects;

/// <summary>Plays a short drawn clip inside its UI rectangle (the win and lose videos).</summary>
public sealed class ClipPlayer : UIGraphic
{
    private static readonly ClipShape[] None = Array.Empty<ClipShape>();

    /// <summary>The shapes of the frame on screen now, for the UI drawer.</summary>
    public IReadOnlyList<ClipShape> CurrentShapes { get; internal set; } = None;
}
