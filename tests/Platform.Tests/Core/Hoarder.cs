namespace RumbleTown.Platform.Tests.Core;

/// <summary>Keeps state in a private field, which a copy cannot take from its template: its copies are never recycled.</summary>
internal sealed class Hoarder : Component
{
    private int seen;

    public int Seen => seen;

    protected override void OnUpdate() => seen++;
}
