namespace RumbleTown;

/// <summary>Physics layers with a fixed meaning; every other choice is a mask set per scene.</summary>
public static class GameLayers
{
    /// <summary>The player's contacts with layer <see cref="Hazard"/> are switched off while hurt; merge grid cells.</summary>
    public const int Player = 6;

    /// <summary>Enemies and their hands.</summary>
    public const int Hazard = 8;

    /// <summary>Merge-mode fighters.</summary>
    public const int Fighter = 3;

    /// <summary>Merge-mode grid cells.</summary>
    public const int GridCell = 6;

    /// <summary>Markers drawn only by the minimap camera; the follow camera leaves this layer out.</summary>
    public const int MinimapOnly = 30;
}
