namespace RumbleTown.Platform.Animation;

/// <summary>What a humanoid wears on its head.</summary>
public enum HatStyle
{
    None,

    /// <summary>A flat cap with a peak.</summary>
    Cap,

    /// <summary>A tall hat with a brim.</summary>
    TopHat,

    /// <summary>A rounded shell over the head.</summary>
    Helmet,
}
