using System.Runtime.InteropServices;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// Ends the process with a clear message when the window cannot be made, before the window library can crash on the
/// missing context: said on the terminal and in the log everywhere, and in a message box on Windows when the game
/// was started without a terminal (a windowed program started by a double-click has none).
/// </summary>
internal static partial class WindowFailure
{
    /// <summary>Exit code when the display cannot give the renderer what it needs.</summary>
    public const int ExitCode = 4;

    private static string title = "The game";

    /// <summary>True while the window call runs: only then do the window library's complaints end the process.</summary>
    public static bool Opening { get; private set; }

    public static void BeginOpening(string gameTitle)
    {
        title = gameTitle;
        Opening = true;
    }

    public static void EndOpening() => Opening = false;

    /// <summary>Says why, then ends the process; never returns.</summary>
    public static void Fail(string detail)
    {
        var message = GraphicsRequirement.Message(title, detail);
        // The log reaches the terminal (when there is one) and the log file.
        Log.Error(message);
        Log.CloseFile();
        // Started by a double-click there is no terminal: the player would otherwise see nothing at all.
        if (OperatingSystem.IsWindows() && !WindowsConsole.HasTerminal)
        {
            try
            {
                _ = MessageBoxW(IntPtr.Zero, message, title, 0x10);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Already said on the terminal and in the log.
            }
        }

        Environment.Exit(ExitCode);
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
