namespace RumbleTown.Platform.Tests.Core;

/// <summary>A recorder that also writes its enabled and disabled callbacks.</summary>
internal sealed class SwitchRecorder : Recorder
{
    protected override void OnEnabled() => Journal.Add(Label + ":enabled");

    protected override void OnDisabled() => Journal.Add(Label + ":disabled");
}
