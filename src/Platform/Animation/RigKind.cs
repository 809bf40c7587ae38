namespace RumbleTown.Platform.Animation;

/// <summary>Which builder made a procedural model.</summary>
public enum RigKind
{
    Humanoid,
    Monster,
    Quadruped,
}
