using System.Diagnostics;

namespace RumbleTown.Platform.Tests.Data;

/// <summary>
/// A temporary folder that can be made read-only for real: a read-only bind mount of itself when the tests run as
/// root (who ignores permission bits), else a folder without write permission.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private bool mounted;
    private bool locked;

    public string Path { get; } = Directory.CreateTempSubdirectory("rt-readonly-").FullName;

    public void MakeReadOnly()
    {
        if (Environment.UserName == "root")
        {
            Run("mount", "--bind", Path, Path);
            mounted = true;
            Run("mount", "-o", "remount,ro,bind", Path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            locked = true;
        }
    }

    public void MakeWritable()
    {
        if (mounted)
        {
            Run("umount", Path);
            mounted = false;
        }

        if (locked && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            locked = false;
        }
    }

    public void Dispose()
    {
        MakeWritable();
        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed with {p.ExitCode}");
        }
    }
}
