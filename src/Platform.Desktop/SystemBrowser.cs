using System.Diagnostics;

namespace RumbleTown.Platform.Desktop;

/// <summary>Opens addresses with the desktop's opener, passing the address as one argument (never through a shell).</summary>
public static class SystemBrowser
{
    public static void Open(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        using var process = Process.Start(info);
    }
}
