using Raylib_cs;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// The window's mode and size. Full screen is borderless: the exclusive mode disagrees with virtual displays about
/// the screen size.
/// </summary>
internal sealed class RaylibWindowControl : IWindowControl
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public (int Width, int Height) MonitorSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen)
        {
            return;
        }

        Raylib.ToggleBorderlessWindowed();
        if (!fullscreen)
        {
            FitOnMonitor();
        }
    }

    /// <summary>
    /// A window restored at the monitor's own size (a start in full screen remembers no other) looks just like full
    /// screen with its title bar off the top: leaving full screen must show a window plainly smaller than the screen.
    /// </summary>
    private void FitOnMonitor()
    {
        var (mw, mh) = MonitorSize;
        if (mw <= 0 || mh <= 0 || (Raylib.GetScreenWidth() < mw && Raylib.GetScreenHeight() < mh - WindowChrome))
        {
            return;
        }

        var w = mw * 2 / 3;
        var h = mh * 2 / 3;
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
        Raylib.SetWindowPosition((int)at.X + ((mw - w) / 2), (int)at.Y + ((mh - h) / 2));
    }

    /// <summary>Room a window needs above and below its drawing area (title bar, a desktop panel), in pixels.</summary>
    public const int WindowChrome = 80;

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    public void SetSize(int width, int height)
    {
        if (!IsFullscreen)
        {
            var (w, h) = FitToMonitor(width, height);
            Raylib.SetWindowSize(w, h);
        }
    }

    /// <summary>The size clamped to the monitor the window is on (unchanged when the monitor reports no size).</summary>
    internal static (int Width, int Height) FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        return WindowFit.Clamp(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }
}
