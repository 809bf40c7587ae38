/*
 * Checks which data folder AppData.Resolve picks from its candidates.
 */
using RumbleTown.Platform.Data;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

public sealed class AppDataTests
{
    /// <summary>
    /// An override or variable is used as it stands; the others get the application name added. An
    /// empty variable or a relative XDG path is passed over.
    /// </summary>
    [Theory]
    [InlineData("/override", "/env", "/xdg", "/override")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/rumble-town")]
    [InlineData(null, null, null, "/home/p/.local/share/rumble-town")]
    [InlineData(null, "", "relative/xdg", "/home/p/.local/share/rumble-town")]
    public void FolderIsChosenByOverrideThenVariableThenXdgThenHome(string? over, string? env, string? xdg, string expected) =>
        Assert.Equal(expected, AppData.Resolve("rumble-town", over, env, xdg, "/home/p"));
}
