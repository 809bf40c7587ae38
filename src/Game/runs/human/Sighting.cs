namespace RumbleTown;

/// <summary>One thing the human-limited player saw in one frame: what it is and where it stood.</summary>
public readonly record struct Sighting(SceneObject Object, Vector3 Position, SightKind Kind);
