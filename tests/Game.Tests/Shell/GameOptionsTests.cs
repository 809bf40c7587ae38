/*
 * Feeds argument lists to the command-line parser and checks what comes back: an options object
 * with no error, or null with a message that begins by naming the option at fault. No game is
 * needed, since the parser is called directly. The help text and the rule for when the saved
 * window gives way are checked as well.
 */
namespace RumbleTown.Tests.Shell;

public sealed class GameOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var o = GameOptions.Parse(
            ["--windowed", "1600x900", "--fullscreen", "--data-dir", "/tmp/d", "--scene", "5", "--headless", "--realtime", "--frames", "120", "--log", "/tmp/l", "--tour", "/tmp/t", "--sandbox", "physics"],
            out var error)!;
        Assert.Null(error);
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen && o.Headless && o.Realtime);
        Assert.Equal(("/tmp/d", 5, 120, "/tmp/l", "/tmp/t", "physics"), (o.DataDir, o.StartScene, o.Frames!.Value, o.LogFile, o.TourDir, o.Sandbox));
    }

    [Theory]
    [InlineData("--windowed", "big", "--windowed needs a size")]
    [InlineData("--windowed", "10x10", "--windowed needs a size")]
    [InlineData("--scene", "-1", "--scene needs a whole number")]
    [InlineData("--frames", "lots", "--frames needs a whole number")]
    [InlineData("--soak", "0", "--soak needs a whole number of at least 1")]
    [InlineData("--replay", null, "--replay needs a value")]
    [InlineData("--bogus", null, "Unknown option \"--bogus\"")]
    [InlineData("--data-dir", null, "--data-dir needs a value")]
    public void RefusesAMistakeWithAMessage(string option, string? value, string message)
    {
        // A null value stands for an option given last with nothing after it, so the list then
        // holds the option alone. The 10x10 row is well formed and still refused, so a size must
        // be more than readable.
        var args = value is null ? new[] { option } : new[] { option, value };
        Assert.Null(GameOptions.Parse(args, out var error));
        // Only the beginning is compared, which leaves the rest of the message free to change.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void HelpListsTheOptionsWithTheirDefaults()
    {
        Assert.True(GameOptions.Parse(["--help"], out _)!.Help);
        var help = GameOptions.HelpText();
        foreach (var line in new[] { "--windowed <WxH>", "[default: the last size, else 1280x720]", "--frames <N>", "[default: 600]", "--list-tours", "--list-scenes", "--help" })
        {
            Assert.Contains(line, help);
        }
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--scene", "2" }, false)]
    [InlineData(new[] { "--windowed", "800x600" }, true)]
    [InlineData(new[] { "--fullscreen" }, true)]
    public void OnlyAWindowOptionOverridesTheSavedWindow(string[] args, bool given) =>
        Assert.Equal(given, GameOptions.Parse(args, out _)!.WindowGiven);
}
