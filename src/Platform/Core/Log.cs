using System.Text;
using System.Text.RegularExpressions;

namespace RumbleTown.Platform.Core;

/// <summary>
/// The engine log. Lines keep their rich-text colour tags in the log file and in captures;
/// the console shows them as terminal colours.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLine>> Sinks = new();

    // A copy made when a listener comes or goes, so that writing a line (several a second in a gunfight) does not.
    private static Action<LogLine>[] sinkSnapshot = [];
    private const int CaptureCap = 20000;

    // At its bound from the start: a line written often (an enemy's "detect" with every shot) never grows it.
    private static readonly List<LogLine> CapturedLines = new(CaptureCap + 1);
    // Without a BOM: a log is read by tools (grep, CI checks) that would see it as part of the first line.
    private static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly bool ConsoleIsTerminal = !Console.IsOutputRedirected;
    private static TextWriter? file;
    private static bool console = true;

    static Log() => ProcessState.Register(Reset);

    /// <summary>Every line written since the last reset (what tests look at).</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (Gate)
            {
                return CapturedLines.ToArray();
            }
        }
    }

    /// <summary>Whether lines are echoed to the terminal (off in tests).</summary>
    public static bool ConsoleEnabled
    {
        get => console;
        set => console = value;
    }

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>True when some captured line equals <paramref name="text"/> exactly.</summary>
    public static bool Contains(string text)
    {
        lock (Gate)
        {
            foreach (var l in CapturedLines)
            {
                if (l.Text == text)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Sends every later line to <paramref name="path"/> as well (the --log option).</summary>
    /// <returns>False, with a warning line, when the file cannot be made; the log then goes on without it.</returns>
    public static bool OpenFile(string path)
    {
        string? failure = null;
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                file = new StreamWriter(path, append: false, FileEncoding) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                failure = e.Message;
            }
        }

        if (failure is not null)
        {
            Warning($"Cannot write the log to \"{path}\" ({failure}); the log goes to the console only.");
            return false;
        }

        return true;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Adds a listener that sees every line (the desktop layer uses it for its overlay).</summary>
    public static void AddSink(Action<LogLine> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
            sinkSnapshot = Sinks.ToArray();
        }
    }

    public static void RemoveSink(Action<LogLine> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
            sinkSnapshot = Sinks.ToArray();
        }
    }

    public static void Write(LogLevel level, string line)
    {
        var entry = new LogLine(level, line);
        Action<LogLine>[] sinks;
        lock (Gate)
        {
            CapturedLines.Add(entry);
            if (CapturedLines.Count > CaptureCap)
            {
                // A long session must not grow the capture without bound.
                CapturedLines.RemoveRange(0, CaptureCap / 2);
            }

            file?.WriteLine(Prefix(level) + line);
            sinks = sinkSnapshot;
        }

        if (console)
        {
            ConsoleOut.WriteLine(ConsoleText(level, line, ConsoleIsTerminal));
        }

        foreach (var s in sinks)
        {
            s(entry);
        }
    }

    /// <summary>
    /// A line as the console shows it: in terminal colours on a terminal; as the log file has it (colour tags, no
    /// escape codes) when the output goes to a file or a pipe.
    /// </summary>
    internal static string ConsoleText(LogLevel level, string line, bool terminal) =>
        terminal ? ToAnsi(Prefix(level) + line, level) : Prefix(level) + line;

    /// <summary>Removes the colour tags, for drawing a line as plain text.</summary>
    public static string StripTags(string line) => TagPattern().Replace(line, string.Empty);

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => string.Empty,
    };

    private static string ToAnsi(string line, LogLevel level)
    {
        var text = ColorTagPattern().Replace(line, m => AnsiFor(m.Groups[1].Value) + m.Groups[2].Value + "\u001b[0m");
        return level switch
        {
            LogLevel.Warning => "\u001b[33m" + text + "\u001b[0m",
            LogLevel.Error => "\u001b[31m" + text + "\u001b[0m",
            _ => text,
        };
    }

    private static string AnsiFor(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "green" => "\u001b[32m",
        "yellow" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "magenta" => "\u001b[35m",
        "cyan" => "\u001b[36m",
        "orange" => "\u001b[38;5;208m",
        _ => "\u001b[37m",
    };

    private static void Reset()
    {
        lock (Gate)
        {
            CapturedLines.Clear();
        }
    }

    [GeneratedRegex("<color=([#a-zA-Z0-9]+)>(.*?)</color>")]
    private static partial Regex ColorTagPattern();

    [GeneratedRegex("</?(color|b|i|size)(=[^>]*)?>")]
    private static partial Regex TagPattern();
}
