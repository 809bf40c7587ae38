namespace RumbleTown.Platform.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,

    /// <summary>Ease-out that overshoots the end by about 10% and settles back (a list springing into place).</summary>
    OutBack,
}
