using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>What a character controller bumped during a move.</summary>
public readonly record struct ControllerHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);
