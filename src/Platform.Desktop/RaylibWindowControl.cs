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

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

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
