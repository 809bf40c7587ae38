namespace RumbleTown;

/// <summary>
/// A level's route for the human-limited player, taken from its tour: the legs in order, the weapons it fights with
/// and how close a foe comes before it does, and how long a run may last (game seconds) before it counts as lost.
/// </summary>
public sealed record HumanRoute(int Scene, Arms Arms, float Engage, float Timeout, IReadOnlyList<Leg> Legs, IReadOnlyList<string> Landmarks);
