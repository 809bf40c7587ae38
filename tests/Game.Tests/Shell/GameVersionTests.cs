/*
 * Ties the version the game reports to the one declared in Package.props, then checks two places
 * that show it: the output of --version and the text on the menu. The declared value is read from
 * the source tree, which RepositoryRoot finds.
 */
using System.Text.RegularExpressions;

namespace RumbleTown.Tests.Shell;

public sealed class GameVersionTests
{
    [Fact]
    public void The_version_is_the_one_of_the_package_settings_without_build_metadata()
    {
        var props = File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "Game", "Package.props"));
        var declared = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        // A failed match gives an empty group and no exception, so this catches a missing Version
        // element before the comparison.
        Assert.NotEmpty(declared);
        Assert.Equal(declared, GameVersion.Current);
        Assert.Equal("v" + declared, GameVersion.Label);
    }

    [Fact]
    public void Dash_dash_version_prints_the_name_and_version_and_exits_cleanly()
    {
        // Console.Out is shared by the whole process, hence the restore in the finally block even
        // when Main throws.
        var before = Console.Out;
        using var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            Assert.Equal(0, Program.Main(["--version"]));
        }
        finally
        {
            Console.SetOut(before);
        }

        Assert.Equal("Rumble Town " + GameVersion.Current, captured.ToString().Trim());
    }

    [Fact]
    public void The_menu_shows_the_version_in_its_corner()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Menu);
        game.Host.RunFrames(2);

        Assert.Contains(Objects.FindAll<Text>(), t => t.Content == GameVersion.Label && t.Object.ActiveInHierarchy);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder holding RumbleTown.slnx; Parent is null at
        // the drive root, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RumbleTown.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
