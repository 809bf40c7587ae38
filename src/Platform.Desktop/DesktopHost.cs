namespace RumbleTown.Platform.Desktop;

/// <summary>Runs the game in a native window (filled in by the desktop front end).</summary>
public static class DesktopHost
{
}
