namespace RumbleTown.Platform.Rendering;

/// <summary>
/// Asks the window for a picture of the next drawn frame (scripted tours, bug reports). Headless runs have no window,
/// so their requests are dropped at the next request.
/// </summary>
public static class ScreenCapture
{
    private static readonly Queue<string> Pending = new();

    static ScreenCapture() => ProcessState.Register(Pending.Clear);

    /// <summary>Saves the next frame the window draws as a PNG at <paramref name="path"/>.</summary>
    public static void Request(string path)
    {
        Engine.CheckFrameThread("ScreenCapture.Request");
        lock (Pending)
        {
            Pending.Enqueue(path);
        }
    }

    /// <summary>The desktop layer takes the paths to save once the frame's drawing is complete.</summary>
    public static bool TryTake(out string path)
    {
        lock (Pending)
        {
            return Pending.TryDequeue(out path!);
        }
    }
}
