namespace RumbleTown.Platform.Data;

/// <summary>
/// Writes the game's files on a worker thread, so that no frame waits on a disk sync. Callers hand over a finished
/// snapshot of a file's bytes; a later snapshot of the same file replaces one not yet written, so a burst of changes
/// costs one write. When the folder cannot be written, the snapshot is kept and retried with a growing pause, and the
/// trouble is logged once (on the frame thread) and offered to the game as <see cref="Problem"/>.
/// </summary>
public static class SaveWriter
{
    private const int FirstRetryMs = 1000;
    private const int LastRetryMs = 30000;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, byte[]> Pending = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Unmoved = new(StringComparer.Ordinal);
    private static Thread? worker;
    private static string? writingPath;
    private static byte[]? writingBytes;
    private static long retryAt;
    private static int retryMs;
    private static bool urgent;
    private static long attempts;
    private static readonly Dictionary<string, (string Folder, string Reason)> Failing = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static int version;
    private static int reportedVersion;

    static SaveWriter() => ProcessState.Register(Reset);

    /// <summary>What keeps progress from being saved, or null while saving works. Changes only at the end of a frame.</summary>
    public static SaveProblem? Problem { get; private set; }

    /// <summary>Grows whenever <see cref="Problem"/> changes, so a screen can redraw its message only then.</summary>
    public static int ProblemVersion { get; private set; }

    /// <summary>Queues <paramref name="bytes"/> as the whole new content of <paramref name="path"/>; never blocks on the disk.</summary>
    public static void Write(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        lock (Gate)
        {
            Pending[path] = bytes;
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "Save writer" };
                worker.Start();
            }

            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>The newest content handed over for <paramref name="path"/> that is not yet known to be on disk.</summary>
    public static bool TryGetUnwritten(string path, out byte[] bytes)
    {
        lock (Gate)
        {
            if (Pending.TryGetValue(path, out var p))
            {
                bytes = p;
                return true;
            }

            if (writingPath == path && writingBytes is { } w)
            {
                bytes = w;
                return true;
            }
        }

        bytes = Array.Empty<byte>();
        return false;
    }

    /// <summary>
    /// Writes what is pending and waits for it (quitting, and an explicit save). Gives up after
    /// <paramref name="timeout"/>, or as soon as each pending file was tried once more in a folder that refuses
    /// writes; returns whether everything is on disk.
    /// </summary>
    public static bool WaitUntilWritten(TimeSpan? timeout = null)
    {
        var deadline = Environment.TickCount64 + (long)(timeout ?? TimeSpan.FromSeconds(10)).TotalMilliseconds;
        lock (Gate)
        {
            var start = attempts;
            var tries = Pending.Count + (writingPath is null ? 0 : 1);
            urgent = true;
            Monitor.PulseAll(Gate);
            try
            {
                while (Pending.Count > 0 || writingPath is not null)
                {
                    var left = deadline - Environment.TickCount64;
                    if (left <= 0 || (Failing.Count > 0 && attempts - start >= tries))
                    {
                        return false;
                    }

                    Monitor.Wait(Gate, (int)Math.Min(left, int.MaxValue));
                }

                return true;
            }
            finally
            {
                urgent = false;
            }
        }
    }

    /// <summary>Drops what is pending for <paramref name="path"/> or any file under it, and waits for a write of it in progress (before a delete).</summary>
    public static void Forget(string path)
    {
        lock (Gate)
        {
            var drop = new List<string>();
            foreach (var p in Pending.Keys)
            {
                if (IsUnder(p, path))
                {
                    drop.Add(p);
                }
            }

            foreach (var p in drop)
            {
                Pending.Remove(p);
            }

            var deadline = Environment.TickCount64 + 10000;
            while (writingPath is not null && IsUnder(writingPath, path) && Environment.TickCount64 < deadline)
            {
                Monitor.Wait(Gate, 100);
            }
        }
    }

    /// <summary>
    /// Marks a damaged file that could not be moved aside: it is not written over until it has been moved, and the
    /// problem names it.
    /// </summary>
    public static void KeepUntilMovedAside(string path, string reason)
    {
        lock (Gate)
        {
            Unmoved[path] = reason;
            version++;
        }
    }

    /// <summary>
    /// Frame thread, end of frame: publishes a change of the save state and logs it, once per change. Costs one
    /// comparison when nothing changed.
    /// </summary>
    public static void ReportChanges()
    {
        if (Volatile.Read(ref version) == reportedVersion)
        {
            return;
        }

        string? folder = null;
        string? reason = null;
        string? unmovedFile = null;
        var failing = new List<(string Folder, string Reason)>();
        lock (Gate)
        {
            reportedVersion = version;
            foreach (var f in Failing.Values)
            {
                if (!failing.Contains(f))
                {
                    failing.Add(f);
                }
            }

            foreach (var p in Unmoved.Keys)
            {
                unmovedFile ??= p;
            }
        }

        // Each folder is reported once when it starts refusing writes and once when it takes them again.
        foreach (var (f, r) in failing)
        {
            (folder, reason) = folder is null ? (f, r) : (folder, reason);
            if (Reported.Add(f))
            {
                Log.Error($"Progress cannot be saved into {LogText.Outside(f)} ({LogText.Outside(r)}); the game goes on and keeps trying.");
            }
        }

        foreach (var f in Reported.ToArray())
        {
            if (!failing.Exists(x => x.Folder == f))
            {
                Reported.Remove(f);
                Log.Info($"Saving into {LogText.Outside(f)} works again.");
            }
        }

        var next = folder is null && unmovedFile is null ? null : new SaveProblem(folder, reason, unmovedFile);
        if (next != Problem)
        {
            Problem = next;
            ProblemVersion++;
        }
    }

    private static void Work()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (Gate)
            {
                while (true)
                {
                    if (Pending.Count > 0)
                    {
                        var wait = Failing.Count == 0 || urgent ? 0 : retryAt - Environment.TickCount64;
                        if (wait <= 0)
                        {
                            break;
                        }

                        Monitor.Wait(Gate, (int)wait);
                    }
                    else
                    {
                        Monitor.Wait(Gate);
                    }
                }

                (path, bytes) = First(Pending);
                Pending.Remove(path);
                writingPath = path;
                writingBytes = bytes;
            }

            var error = TryWrite(path, bytes);
            lock (Gate)
            {
                writingPath = null;
                writingBytes = null;
                attempts++;
                var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
                if (error is not null)
                {
                    Pending.TryAdd(path, bytes);
                    retryMs = retryMs == 0 ? FirstRetryMs : Math.Min(retryMs * 2, LastRetryMs);
                    retryAt = Environment.TickCount64 + retryMs;
                    if (!Failing.TryGetValue(path, out var known) || known != (folder, error))
                    {
                        Failing[path] = (folder, error);
                        version++;
                    }
                }
                else
                {
                    var changed = Unmoved.Remove(path) | Failing.Remove(path);
                    if (Failing.Count == 0)
                    {
                        retryMs = 0;
                    }

                    if (changed)
                    {
                        version++;
                    }
                }

                Monitor.PulseAll(Gate);
            }
        }
    }

    private static string? TryWrite(string path, byte[] bytes)
    {
        try
        {
            bool moveFirst;
            lock (Gate)
            {
                moveFirst = Unmoved.ContainsKey(path);
            }

            if (moveFirst && File.Exists(path))
            {
                // The damaged file was kept because it could not be moved; it is moved now or the write waits.
                File.Move(path, path + ".damaged", overwrite: true);
            }

            AtomicFile.WriteAllBytes(path, bytes);
            return null;
        }
        catch (Exception e)
        {
            // Whatever the disk or the path does, the worker lives on and the snapshot is kept for the next try.
            return Reason(e);
        }
    }

    /// <summary>The system's reason without the temporary file's name, which tells a player nothing.</summary>
    private static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return "permission denied";
        }

        var message = e.Message;
        var cut = message.IndexOf(" : '", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    private static (string, byte[]) First(Dictionary<string, byte[]> pending)
    {
        foreach (var (k, v) in pending)
        {
            return (k, v);
        }

        throw new InvalidOperationException("nothing is pending");
    }

    private static bool IsUnder(string file, string path) =>
        file == path || (file.StartsWith(path, StringComparison.Ordinal) && file.Length > path.Length && file[path.Length] is '/' or '\\');

    private static void Reset()
    {
        WaitUntilWritten(TimeSpan.FromSeconds(5));
        lock (Gate)
        {
            Pending.Clear();
            Unmoved.Clear();
            Failing.Clear();
            Reported.Clear();
            retryMs = 0;
            version = 0;
            reportedVersion = 0;
            Problem = null;
            ProblemVersion = 0;
        }
    }
}
