namespace RumbleTown;

/// <summary>
/// A level of the chain as the map shows it: its scene, its name, the time a good run takes (the par star) and its
/// own second goal. <paramref name="WinsNeeded"/> is how many win cards make the level won (the Town's missions).
/// </summary>
public readonly record struct ChainLevel(int Scene, string Name, float ParSeconds, SecondGoal Goal, ColorF Color, int WinsNeeded = 1);
