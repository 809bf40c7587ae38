namespace RumbleTown.Platform.Core;

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitable
{
    public bool IsDone => condition();
}
