namespace RumbleTown.Platform.Core;

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitable
{
    public bool IsDone => !condition();
}
