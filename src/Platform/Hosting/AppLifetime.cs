using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Hosting;

/// <summary>
/// Lets the game ask to close (a Quit button). The desktop host ends its frame loop after the frame in which quitting
/// was asked for and shuts down cleanly; headless runs only record the request.
/// </summary>
public static class AppLifetime
{
    static AppLifetime() => ProcessState.Register(() => QuitRequested = false);

    /// <summary>True once <see cref="RequestQuit"/> was called.</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Info("Quit requested.");
        }
    }
}
