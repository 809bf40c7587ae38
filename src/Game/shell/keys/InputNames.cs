namespace RumbleTown;

/// <summary>Virtual buttons and keys the game reads by name.</summary>
public static class InputNames
{
    public const string Jump = "Jump";
    public const string Shoot = "Shoot";
    public const string Throw = "Throw";

    /// <summary>Presses the on-screen sword button.</summary>
    public const string Strike = "Strike";

    /// <summary>Pushes a crate while held, beside the mouse button.</summary>
    public const string Push = "Push";

    /// <summary>Crouch while held.</summary>
    public const Key Crouch = Key.C;

    /// <summary>Presses the pause button of scenes that have one.</summary>
    public const Key Pause = Key.Escape;
}
