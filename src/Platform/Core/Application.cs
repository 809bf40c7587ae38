namespace RumbleTown.Platform.Core;

/// <summary>The running application: quitting, and opening outside web pages.</summary>
public static class Application
{
    static Application() => ProcessState.Register(() =>
    {
        QuitRequested = false;
        UrlOpener = null;
    });

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Opens an address in the user's browser; null in headless runs, which only log the address.</summary>
    public static Action<string>? UrlOpener
    {
        get;
        set
        {
            Engine.CheckFrameThread("Application.UrlOpener");
            field = value;
        }
    }

    /// <summary>Asks the host to close the application after this frame.</summary>
    public static void Quit()
    {
        Engine.CheckFrameThread("Application.Quit");
        QuitRequested = true;
    }

    /// <summary>
    /// Opens an http or https address in the browser. Anything else is refused with a log line, since an address
    /// from a scene or a server must never make the system run a file or another handler.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        Engine.CheckFrameThread("Application.OpenUrl");
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }

        if (UrlOpener is null)
        {
            Log.Info($"Open URL: {uri.AbsoluteUri}");
            return true;
        }

        try
        {
            UrlOpener(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
