/*
 * Checks what the log writes to its file, what it keeps in memory and what it sends to a console.
 * The two file tests run under a GameHost and use a fresh temporary folder each, then judge the
 * result by the file's content or by Log.Lines; the theory calls Log.ConsoleText directly and
 * needs no host.
 */
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void TheLogFileStartsWithTheFirstLineAndKeepsTheColourTags()
    {
        using var host = new GameHost();
        var path = Path.Combine(Directory.CreateTempSubdirectory("rumble-town-log-").FullName, "run.log");
        Log.OpenFile(path);
        Log.Info("<color=green>[PlayerData] Loaded.</color>");
        Log.Warning("careful");
        // Closed before the reads below, so that they see both lines.
        Log.CloseFile();

        Assert.Equal("<color=green>[PlayerData] Loaded.</color>\n[warning] careful\n", File.ReadAllText(path).ReplaceLineEndings("\n"));
        // 0xEF is the first byte of a UTF-8 byte order mark; the file has to begin with the text
        // itself.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void ALogFileThatCannotBeMadeIsSaidAndTheLogGoesOn()
    {
        using var host = new GameHost();
        var blocker = Path.Combine(Directory.CreateTempSubdirectory("rumble-town-log-").FullName, "a-file");
        File.WriteAllText(blocker, "not a folder");

        // The parent of run.log is a plain file here, so no folder can be made at that path.
        Assert.False(Log.OpenFile(Path.Combine(blocker, "run.log")));
        Log.Info("still here");

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Cannot write the log to", StringComparison.Ordinal));
        Assert.True(Log.Contains("still here"));
    }

    [Theory]
    [InlineData(LogLevel.Info, "<color=green>ok</color>", true, "\u001b[32mok\u001b[0m")]
    [InlineData(LogLevel.Error, "bad", true, "\u001b[31m[error] bad\u001b[0m")]
    [InlineData(LogLevel.Info, "<color=green>ok</color>", false, "<color=green>ok</color>")]
    [InlineData(LogLevel.Warning, "careful", false, "[warning] careful")]
    public void ColourCodesReachOnlyATerminal(LogLevel level, string line, bool terminal, string shown) =>
        Assert.Equal(shown, Log.ConsoleText(level, line, terminal));
}
