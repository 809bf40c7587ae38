namespace RumbleTown;

/// <summary>
/// A level's route for the human-limited player, taken from its tour: the legs in order, the weapons it fights with
/// and how close a foe comes before it does, how long a run may last (real seconds) before it counts as lost, and
/// how many win panels make the run won (the Town's missions show one each), and whether it keeps running while it
/// fires (a chase, where stopping to fight lets the hunters catch up).
/// </summary>
public sealed record HumanRoute(int Scene, Arms Arms, float Engage, float Timeout, IReadOnlyList<Leg> Legs, IReadOnlyList<string> Landmarks, int Wins = 1, bool OnTheRun = false);
