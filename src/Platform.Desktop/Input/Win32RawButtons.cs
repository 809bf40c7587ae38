using System.Runtime.InteropServices;
using Raylib_cs;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Desktop.Input;

/// <summary>
/// Quick clicks on Windows: the game window's message procedure is wrapped so that every left-button press and
/// release is seen in order, however close together, before the window library's own procedure runs. Messages are
/// dispatched while the window library polls events on the frame thread, so the queue needs no lock.
/// </summary>
internal sealed unsafe partial class Win32RawButtons : IRawButtons
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;

    // Presses (true) and releases (false) since the last drain; the frame reads them once per frame.
    private static readonly Queue<bool> Pending = new();
    private static IntPtr window;
    private static IntPtr previous;

    private Win32RawButtons()
    {
    }

    /// <summary>The wrapped procedure of the open window; null off Windows or when the window cannot be wrapped.</summary>
    public static Win32RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero)
            {
                return null;
            }

            delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &Procedure;
            previous = SetWindowLongPtrW(window, WindowProcedureIndex, (IntPtr)procedure);
            if (previous == IntPtr.Zero)
            {
                Log.Info("The window's messages cannot be watched; quick clicks rely on the window's own mouse state.");
                return null;
            }

            return new Win32RawButtons();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The window's messages cannot be watched ({e.Message}); quick clicks rely on the window's own mouse state.");
            return null;
        }
    }

    public void Drain(QuickPressMerger left)
    {
        while (Pending.TryDequeue(out var press))
        {
            if (press)
            {
                left.Press();
            }
            else
            {
                left.Release();
            }
        }
    }

    public void Dispose()
    {
        if (previous != IntPtr.Zero && window != IntPtr.Zero)
        {
            _ = SetWindowLongPtrW(window, WindowProcedureIndex, previous);
        }

        previous = IntPtr.Zero;
        Pending.Clear();
    }

    [UnmanagedCallersOnly]
    private static IntPtr Procedure(IntPtr hwnd, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (message is LeftButtonDown or LeftButtonDoubleClick)
        {
            Pending.Enqueue(true);
        }
        else if (message == LeftButtonUp)
        {
            Pending.Enqueue(false);
        }

        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr previous, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
