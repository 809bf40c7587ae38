namespace RumbleTown.Platform.Core;

/// <summary>Waits a number of seconds of scaled game time; it waits forever while time is frozen. Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
