namespace RumbleTown.Platform.Navigation;

/// <summary>How the walkable grid is baked: cell size and the agent the clearance is made for.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge of one cell in world units.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Agents keep this far from obstacles and edges.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Highest step between neighbouring cells that an agent walks over.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>A bake never makes more cells than this; the cell size grows to fit.</summary>
    public int MaxCells { get; init; } = 1_000_000;
}
