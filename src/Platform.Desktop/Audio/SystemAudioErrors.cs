using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RumbleTown.Platform.Desktop.Audio;

/// <summary>
/// Keeps the system sound library's own error lines (libasound prints dozens to standard error while it searches for
/// a device that is not there) out of the player's terminal while the output opens its device; whether a device was
/// found is then said once, in the game's log. Where that library is not present this does nothing.
/// </summary>
internal static unsafe class SystemAudioErrors
{
    private const string Library = "libasound.so.2";

    private static delegate* unmanaged[Cdecl]<IntPtr, int> setHandler;
    private static bool looked;

    /// <summary>Holds back the library's error lines until <see cref="Restore"/>.</summary>
    public static void Quiet()
    {
        if (SetHandler() is var set && set != null)
        {
            set((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Drop);
        }
    }

    /// <summary>Puts back the library's own printing, so errors while playing on a real device still show.</summary>
    public static void Restore()
    {
        if (SetHandler() is var set && set != null)
        {
            set(IntPtr.Zero);
        }
    }

    private static delegate* unmanaged[Cdecl]<IntPtr, int> SetHandler()
    {
        if (looked)
        {
            return setHandler;
        }

        looked = true;

        // The library stays loaded: the sound backend has it open too, and the handler must outlive every call into it.
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad(Library, out var handle)
            && NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var export))
        {
            setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        }

        return setHandler;
    }

    // The library calls this with a format and further variadic arguments; only the fixed ones are declared, which the
    // C calling convention allows. Nothing here may throw into native code.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
