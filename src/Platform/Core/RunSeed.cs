namespace RumbleTown.Platform.Core;

/// <summary>
/// The run's seed, from which the world draws its random choices (where a room's blocks stand), so that a new run can
/// lay a level out anew while a recorded one replays as it went. Until a run sets it the seed is <see cref="Fixed"/>:
/// tests, tours and fingerprints meet the same world every time.
/// </summary>
public static class RunSeed
{
    public const int Fixed = 1;

    private static Random draws = new(Fixed);

    static RunSeed() => ProcessState.Register(static () => Begin(Fixed));

    /// <summary>The seed the run began with.</summary>
    public static int Value { get; private set; } = Fixed;

    /// <summary>Starts the run's sequence of draws from <paramref name="seed"/>.</summary>
    public static void Begin(int seed)
    {
        Engine.CheckFrameThread("RunSeed.Begin");
        Value = seed;
        draws = new Random(seed);
    }

    /// <summary>A seed nobody chose, for a run a person starts.</summary>
    public static int Fresh()
    {
        Engine.CheckFrameThread("RunSeed.Fresh");
        return Random.Shared.Next(1, int.MaxValue);
    }

    /// <summary>
    /// A generator of its own for one user, the next in the run's sequence: the same run gives every user, in the
    /// order they ask, the same generator again.
    /// </summary>
    public static Random Next()
    {
        Engine.CheckFrameThread("RunSeed.Next");
        return new(draws.Next());
    }
}
