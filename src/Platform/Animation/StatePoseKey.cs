using System.Numerics;

namespace RumbleTown.Platform.Animation;

/// <summary>Where a <see cref="StatePose"/> puts its target while a state plays: local position and Euler angles in degrees.</summary>
public sealed record StatePoseKey(string State, Vector3 LocalPosition, Vector3 LocalEulerAngles);
