using System.Globalization;
using System.Runtime.InteropServices;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// The software OpenGL renderer (Mesa's llvmpipe, what a machine without a graphics driver draws with) starts one
/// drawing thread per core, which keeps every core busy for a frame that one or two threads finish within 60 Hz.
/// Its count is read once, when the GL context is made, so it is set before the window opens; only that renderer
/// reads it, so a hardware driver is untouched (the count: <see cref="SoftwareRendererRule"/>). Once the window is open the renderer's name says whether it
/// mattered, and the log says so once. A count the player set themselves is theirs.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    private const string Variable = "LP_NUM_THREADS";

    private static int chosen;
    private static string? playerValue;

    /// <summary>Sets the count for the window about to open (full screen: the size of a common monitor).</summary>
    public static void BeforeWindow(int width, int height, bool fullscreen)
    {
        chosen = 0;
        playerValue = Environment.GetEnvironmentVariable(Variable);
        if (!OperatingSystem.IsLinux() || !string.IsNullOrWhiteSpace(playerValue))
        {
            return;
        }

        var n = fullscreen ? SoftwareRendererRule.Choose(1920, 1080, Environment.ProcessorCount) : SoftwareRendererRule.Choose(width, height, Environment.ProcessorCount);
        try
        {
            // The runtime's own environment is a copy; the driver reads the C library's.
            if (setenv(Variable, n.ToString(CultureInfo.InvariantCulture), 1) == 0)
            {
                chosen = n;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the renderer keeps its own count.
        }
    }

    /// <summary>Once the context exists: says which count the software renderer draws with, and leaves the environment as it was.</summary>
    public static void AfterWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var renderer = RendererName();
        if (SoftwareRendererRule.IsSoftware(renderer))
        {
            Log.Info(chosen > 0
                ? $"[Renderer] Drawing through the software renderer ({renderer}) with {chosen} thread{(chosen == 1 ? string.Empty : "s")}, enough for 60 fps at this size; {Variable} sets another count."
                : $"[Renderer] Drawing through the software renderer ({renderer}) with {Variable}={playerValue} as set.");
        }

        if (chosen > 0)
        {
            // Programs the game starts (the browser) choose for themselves.
            try
            {
                _ = unsetenv(Variable);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Nothing to undo without the C library.
            }
        }
    }

    private static string? RendererName()
    {
        try
        {
            const int GlRenderer = 0x1F01;
            return Marshal.PtrToStringUTF8(glGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr glGetString(int name);
}
