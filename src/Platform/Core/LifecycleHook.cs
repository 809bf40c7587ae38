namespace RumbleTown.Platform.Core;

/// <summary>The lifecycle hooks a component's driver calls outside the per-frame walks.</summary>
internal enum LifecycleHook
{
    Created,
    Enabled,
    Disabled,
    Start,
    Destroyed,
}
