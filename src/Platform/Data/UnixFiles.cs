using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RumbleTown.Platform.Data;

/// <summary>
/// The two file operations .NET does not offer on Linux and macOS: opening a path without blocking (a named pipe
/// would stall an ordinary open until some writer appeared) and syncing a folder after a rename.
/// </summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0;
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>Opens <paramref name="path"/> for reading without blocking; null when it does not exist.</summary>
    /// <exception cref="UnauthorizedAccessException">Reading is not allowed.</exception>
    /// <exception cref="IOException">The path could not be opened.</exception>
    public static SafeFileHandle? OpenForReadingWithoutBlocking(string path)
    {
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd >= 0)
        {
            return new SafeFileHandle(fd, ownsHandle: true);
        }

        var errno = Marshal.GetLastPInvokeError();
        return errno switch
        {
            NoSuchFile or NotAFolder => null,
            AccessDenied => throw new UnauthorizedAccessException($"Access to {path} is denied."),
            _ => throw new IOException($"{path} could not be opened ({Marshal.GetPInvokeErrorMessage(errno)})."),
        };
    }

    /// <summary>Writes the folder's entries to disk, so that a rename inside it survives a power cut.</summary>
    /// <exception cref="IOException">The folder could not be synced.</exception>
    public static void SyncFolder(string folder)
    {
        var fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"The folder {folder} could not be opened to sync it ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}).");
        }

        try
        {
            if (FSync(fd) != 0)
            {
                throw new IOException($"The folder {folder} could not be synced ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}).");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
