namespace RumbleTown;

/// <summary>Names the player's animation controller must have.</summary>
public static class PlayerAnimations
{
    /// <summary>Boolean parameter, set true when the player dies.</summary>
    public const string Death = "Death";

    /// <summary>State played by the win sequences.</summary>
    public const string Win = "win";

    /// <summary>Boolean parameter while pushing.</summary>
    public const string Pushing = "pushing";
}
