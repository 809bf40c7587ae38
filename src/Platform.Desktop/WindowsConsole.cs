using System.Runtime.InteropServices;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no console. Started from a terminal, it
/// attaches to that terminal's console so that --version, --help and the log still print there; output already
/// redirected to a file or a pipe is left as it is.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    /// <summary>Whether what the game prints reaches someone: a terminal, a file or a pipe (always, off Windows).</summary>
    public static bool HasTerminal { get; private set; } = true;

    /// <summary>Call first thing in Main; does nothing off Windows.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            if (Usable(GetStdHandle(StandardOutput)))
            {
                return;
            }

            if (AttachConsole(ParentProcess) == 0)
            {
                HasTerminal = false;
                return;
            }

            // The terminal's streams, reopened on the console just attached.
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            HasTerminal = false;

            // No terminal to speak to: the log file in the data folder still has every line.
        }
    }

    private static bool Usable(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);

    [LibraryImport("kernel32.dll")]
    private static partial int AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);
}
