/*
 * Checks the temporary files that AtomicFile writes beside its target: a failed write must clean
 * up its own, and a later sweep may remove only old ones that belong to the named file.
 */
using RumbleTown.Platform.Data;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A write that cannot finish (here a folder stands at the file's name) leaves no temporary copy behind.</summary>
    [Fact]
    public void AFailedWriteRemovesItsOwnTemporaryFile()
    {
        var path = Path.Combine(folder, "settings.json");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        // By default the enumeration skips hidden files, and on Unix a name starting with a dot is
        // hidden, so a leftover would be missed without this option.
        Assert.Empty(Directory.EnumerateFiles(folder, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
    }

    [Fact]
    public void LeftoversOfEarlierRunsGoAndThoseOfThisRunOrOfOtherFilesStay()
    {
        var old = Path.Combine(folder, ".settings.json.4242.tmp");
        var mine = AtomicFile.TempPathFor(Path.Combine(folder, "settings.json"));
        var stranger = Path.Combine(folder, ".notes.txt.4242.tmp");
        foreach (var f in new[] { old, mine, stranger })
        {
            File.WriteAllText(f, "half");
        }

        // The stranger is made just as old as the real leftover, so only its name can save it,
        // while the file of this run keeps its fresh time.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(stranger, DateTime.UtcNow.AddHours(-1));

        Assert.Equal(1, AtomicFile.RemoveLeftovers(folder, "settings.json"));
        Assert.Equal((false, true, true), (File.Exists(old), File.Exists(mine), File.Exists(stranger)));
    }
}
