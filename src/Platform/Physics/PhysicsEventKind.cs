/*
 * Tags each queued physics event so that dispatch picks its callback.
 */
namespace RumbleTown.Platform.Physics;

internal enum PhysicsEventKind : byte
{
    Entered,
    Stayed,
    Exited,
    CollisionStarted,
}
