using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Desktop.Input;

/// <summary>
/// A stream of pointer button 1's presses and releases that sees a click whose press and release both fall between
/// two frames, which the window library's held state misses (a touchpad tap, a quick click).
/// </summary>
internal interface IRawButtons : IDisposable
{
    /// <summary>Feeds every press and release since the last call to <paramref name="left"/>, in order.</summary>
    void Drain(QuickPressMerger left);
}
