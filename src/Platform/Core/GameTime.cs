namespace RumbleTown.Platform.Core;

/// <summary>
/// Game time. Scaled values stop while <see cref="Scale"/> is 0; unscaled values always move (UI and test ads).
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class GameTime
{
    /// <summary>The fixed physics step in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    private static float scale = 1f;

    static GameTime() => ProcessState.Register(Reset);

    /// <summary>The time scale; 0 freezes the game.</summary>
    public static float Scale
    {
        get => scale;
        set
        {
            Engine.CheckFrameThread("GameTime.Scale");
            scale = value < 0f || float.IsNaN(value) ? 0f : value;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float Time
    {
        get
        {
            Engine.CheckFrameThread("GameTime.Time");
            return (float)TimeAsDouble;
        }
    }

    public static double TimeAsDouble { get; internal set; }

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime
    {
        get
        {
            Engine.CheckFrameThread("GameTime.UnscaledTime");
            return (float)UnscaledTimeAsDouble;
        }
    }

    public static double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Frames run since start.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>True while the host runs physics steps.</summary>
    public static bool InPhysicsStep { get; internal set; }

    private static void Reset()
    {
        scale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FrameCount = 0;
        InPhysicsStep = false;
    }
}
