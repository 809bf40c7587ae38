using RumbleTown.Platform.Input;
using Xunit;

namespace RumbleTown.Platform.Tests.Input;

public sealed class QuickPressMergerTests
{
    /// <summary>
    /// Frames separated by '|'. In each: 'H' the window library reports the button held at the frame's start,
    /// 'p' a raw press, 'r' a raw release. The expected taps are per frame.
    /// </summary>
    [Theory]
    // A click between two frames that the window library never saw.
    [InlineData("pr", "1")]
    [InlineData("prpr", "2")]
    // The press reaches the raw stream in one frame, the release in the next, still unseen by the library.
    [InlineData("p|r", "0,1")]
    // A held click the window library reports itself: no extra tap, however the raw events fall.
    [InlineData("p|H|Hr|", "0,0,0,0")]
    [InlineData("p|Hr", "0,0")]
    [InlineData("Hpr", "0")]
    // A release without a press (the button was down before the game started) is no tap.
    [InlineData("r", "0")]
    public void Taps_are_the_presses_the_window_library_missed(string frames, string expected)
    {
        var merger = new QuickPressMerger();
        var taps = new List<int>();
        foreach (var frame in frames.Split('|'))
        {
            merger.BeginFrame(frame.Contains('H'));
            foreach (var c in frame)
            {
                if (c == 'p')
                {
                    merger.Press();
                }
                else if (c == 'r')
                {
                    merger.Release();
                }
            }

            taps.Add(merger.Taps);
        }

        Assert.Equal(expected, string.Join(",", taps));
    }
}
