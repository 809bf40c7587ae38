/*
 * Calls the command line parser of the ad configuration server directly, without starting a
 * server. The cases cover the folder and port given by name or by position, the values used when
 * nothing is given, mistakes that end in a null result with a message, and forced statuses and
 * help. The temp folder is both the fallback folder handed to Parse and a directory that surely
 * exists.
 */
using RumbleTown.Tools.AdConfigServer;

namespace RumbleTown.Tests.Ads;

public sealed class AdConfigCommandLineTests
{
    private static readonly string Here = Path.GetTempPath();

    [Theory]
    [InlineData(new[] { "--folder", "{dir}", "--port", "6001" }, 6001)]
    [InlineData(new[] { "{dir}", "6002" }, 6002)]
    [InlineData(new[] { "--port", "0", "{dir}" }, 0)]
    [InlineData(new string[0], AdConfigApp.DefaultPort)]
    public void TakesTheFolderAndPortByNameOrByPosition(string[] args, int port)
    {
        var o = AdConfigCommandLine.Parse(Fill(args), Here, out var error, out _)!;
        Assert.Null(error);
        Assert.Equal((Here, port), (o.Folder, o.Port));
    }

    [Theory]
    [InlineData(new[] { "--port", "http" }, "\"http\" is not a port number")]
    [InlineData(new[] { "--port", "70000" }, "\"70000\" is not a port number")]
    [InlineData(new[] { "--folder", "/no/such/folder" }, "The folder \"/no/such/folder\" does not exist")]
    [InlineData(new[] { "--status", "admob.json" }, "--status wants NAME=CODE")]
    [InlineData(new[] { "--status", "admob.json=42" }, "--status wants NAME=CODE")]
    public void RefusesAMistakeWithAMessage(string[] args, string message)
    {
        Assert.Null(AdConfigCommandLine.Parse(args, Here, out var error, out _));
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void ForcedStatusesAndHelp()
    {
        // A repeated --status adds one entry per file name instead of replacing the one before.
        var o = AdConfigCommandLine.Parse(["--status", "admob.json=500", "--status", "fan.json=404"], Here, out _, out _)!;
        Assert.Equal((500, 404), (o.ForcedStatus["admob.json"], o.ForcedStatus["fan.json"]));

        Assert.Null(AdConfigCommandLine.Parse(["--help"], Here, out _, out var help));
        Assert.True(help);
        var text = AdConfigCommandLine.HelpText();
        Assert.Contains("--folder <DIR>", text);
        Assert.Contains($"[default: {AdConfigApp.DefaultPort}]", text);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry a marker that is swapped for the
    /// temp path at run time.
    /// </summary>
    private static string[] Fill(string[] args) => Array.ConvertAll(args, a => a == "{dir}" ? Here : a);
}
