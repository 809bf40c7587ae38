/*
 * Writes sample records with NrbfWriter, reads the bytes back with NrbfRecordReader and compares
 * the two. One test covers names, types and values, one the typed getters that must throw instead
 * of converting, and one the raw bytes at both ends of the stream. The records come from
 * NrbfSamples, so the literals expected here have to change together with that class.
 */
using RumbleTown.Platform.Data;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

public sealed class NrbfRoundTripTests
{
    [Fact]
    public void EveryMemberKindComesBackWithItsNameTypeAndValue()
    {
        var written = NrbfSamples.Everything();
        var read = NrbfRecordReader.Read(NrbfWriter.Write(written));

        Assert.Equal("Everything", read.ClassName);
        Assert.Equal("Sample.Everything", read.FullClassName);
        Assert.Equal(NrbfSamples.Library, read.LibraryName);
        // Compares the names in sequence, so a reader that returned the right members in another
        // order would fail too.
        Assert.Equal(written.Members.Select(m => m.Name), read.Members.Select(m => m.Name));
        Assert.Equal(-7, read.GetInt32("count"));
        Assert.Equal(0.25f, read.GetSingle("ratio"));
        Assert.True(read.GetBoolean("flag"));
        Assert.Equal("héllo", read.GetString("label"));
        Assert.Null(read.GetString("nothing"));
        Assert.Equal([3, 1, 3, 3], read.GetInt32List("indices")!);
        Assert.Empty(read.GetInt32List("empty")!);
        Assert.Equal([9], read.GetInt32List("more")!);

        // The second record of a class reuses the first one's metadata; both must still read back whole.
        Assert.Equal(2f, read.GetRecord("first").GetSingle("y"));
        Assert.Equal(3f, read.GetRecord("second").GetSingle("x"));
        Assert.Equal("Vector2", read.GetRecord("system").ClassName);
        Assert.Equal(6f, read.GetRecord("system").GetSingle("y"));
    }

    [Fact]
    public void TypedAccessRefusesMissingMembersAndOtherTypes()
    {
        var read = NrbfRecordReader.Read(NrbfWriter.Write(NrbfSamples.Everything()));

        Assert.Contains("no member \"absent\"", Assert.Throws<InvalidDataException>(() => read.GetInt32("absent")).Message);
        // "label" exists but holds a string, so the message has to speak of the type and not of a
        // missing member.
        Assert.Contains("not Int32", Assert.Throws<InvalidDataException>(() => read.GetInt32("label")).Message);
        Assert.Throws<InvalidDataException>(() => read.GetInt32List("count"));
        Assert.Throws<InvalidDataException>(() => read.GetRecord("indices"));
    }

    [Fact]
    public void StreamStartsWithTheStandardHeaderAndLibraryAndEndsWithMessageEnd()
    {
        var bytes = NrbfWriter.Write(NrbfSamples.Shop(1));

        // The header takes 17 bytes: a zero record type, then the little-endian Int32 values 1,
        // -1, 1 and 0. 0x0C opens the library record and 2, 0, 0, 0 is its id, which makes 22.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x0C, 2, 0, 0, 0 }, bytes[..22]);
        Assert.Equal(0x0B, bytes[^1]);
    }
}
