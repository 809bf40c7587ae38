namespace RumbleTown.Platform.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type so the frame loop skips the rest.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
}
