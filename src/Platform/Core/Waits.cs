namespace RumbleTown.Platform.Core;

/// <summary>Something a routine can wait on until it reports done (an HTTP request, an ad, another routine).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>Waits a number of seconds of scaled game time; it waits forever while time is frozen. Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitable
{
    public bool IsDone => condition();
}

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitable
{
    public bool IsDone => !condition();
}
