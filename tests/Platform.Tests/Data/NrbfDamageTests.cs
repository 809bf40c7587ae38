/*
 * Feeds the record reader cut, altered and hand-made byte streams and checks how it refuses them
 * and how much it allocates on the way. Many streams start as valid output of NrbfWriter; the
 * offset helpers find a field in such a stream and Patch overwrites it. A helper has to search the
 * same sample that is patched, here Shop(4, 5), since its offsets may not hold for another.
 */
using System.Text;
using RumbleTown.Platform.Data;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

/// <summary>Whatever a damaged stream holds, the reader answers with a record or an InvalidDataException, cheaply.</summary>
public sealed class NrbfDamageTests
{
    private static readonly byte[] Sample = NrbfWriter.Write(NrbfSamples.Everything());

    [Fact]
    public void EveryTruncationIsRefused()
    {
        // Length stops one short of the whole, so even a stream that lacks just its last byte must
        // be refused.
        for (var length = 0; length < Sample.Length; length++)
        {
            Assert.Throws<InvalidDataException>(() => NrbfRecordReader.Read(Sample[..length]));
        }
    }

    [Fact]
    public void EverySingleByteFlipIsReadOrRefusedButNeverThrowsAnythingElse()
    {
        var refused = 0;
        // The masks flip the lowest bit, the highest bit and all eight, which makes 3 *
        // Sample.Length readings in all. Another exception type is not caught and fails the test.
        foreach (var mask in new byte[] { 0x01, 0x80, 0xFF })
        {
            for (var i = 0; i < Sample.Length; i++)
            {
                var copy = (byte[])Sample.Clone();
                copy[i] ^= mask;
                try
                {
                    NrbfRecordReader.Read(copy);
                }
                catch (InvalidDataException)
                {
                    refused++;
                }
            }
        }

        // Flips in values give other valid records; flips in the structure must have been caught.
        Assert.InRange(refused, Sample.Length / 2, Sample.Length * 3);
    }

    /// <summary>
    /// Each row names the fault, makes the bytes when the test asks for them, and gives a piece of
    /// the expected message.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Malformed() => new()
    {
        { "list count beyond its array", () => Patch(NrbfWriter.Write(NrbfSamples.Shop(4, 5)), SizeOfShopList(), 3), "claims 3 items" },
        { "negative list count", () => Patch(NrbfWriter.Write(NrbfSamples.Shop(4, 5)), SizeOfShopList(), -1), "claims -1 items" },
        { "huge array length", () => Patch(NrbfWriter.Write(NrbfSamples.Shop(4, 5)), ArrayLengthOfShopList(), int.MaxValue), "damaged" },
        { "huge member count", () => Patch(NrbfWriter.Write(NrbfSamples.Shop(4, 5)), MemberCountOfShop(), int.MaxValue), "damaged" },
        { "huge string length", HugeStringLength, "damaged" },
        { "root is a string", RootIsString, "not a class record" },
        { "no header", () => Encoding.ASCII.GetBytes("coins=5\n"), "header" },
        { "empty", () => [], "header" },
        { "too deep", () => NrbfWriter.Write(NrbfSamples.Nested(40)), "deeper than 16" },
        { "too large", () => [.. NrbfWriter.Write(NrbfSamples.Shop(1)), .. new byte[(1 << 20) + 1]], "more than" },
        { "list too long", () => NrbfWriter.Write(NrbfSamples.Shop(new int[70000])), "more than the 65536" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedStreamsAreRefusedWithTheReasonAndWithoutBigAllocations(string fault, Func<byte[]> make, string reason)
    {
        var bytes = make();
        // Counting starts after make has run, so building the stream is left out. The allowance is
        // four times the input plus 1 MiB, far below what a claimed length of int.MaxValue would
        // take.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<InvalidDataException>(() => NrbfRecordReader.Read(bytes));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains(reason, e.Message);
        Assert.True(allocated < 4 * bytes.Length + (1 << 20), $"{fault}: {allocated} bytes allocated");
    }

    [Fact]
    public void OversizeFileIsRefusedUnread()
    {
        var path = Path.Combine(Path.GetTempPath(), "nrbf-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllBytes(path, new byte[100]);
            var e = Assert.Throws<InvalidDataException>(() => NrbfRecordReader.ReadFile(path, new NrbfReadLimits { MaxBytes = 50 }));
            Assert.Contains("100 bytes", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    // Offsets into the "Shop" sample: header 17, library 5 + name, then the class record.
    private static int MemberCountOfShop()
    {
        var bytes = NrbfWriter.Write(NrbfSamples.Shop(4, 5));
        return NrbfSamples.IndexOf(bytes, Encoding.UTF8.GetBytes("Shop")) + 4;
    }

    private static int SizeOfShopList()
    {
        // _items reference (09, id), then _size 2 and _version 0.
        var bytes = NrbfWriter.Write(NrbfSamples.Shop(4, 5));
        // The match starts at _size, so its index is the offset wanted.
        return NrbfSamples.IndexOf(bytes, [2, 0, 0, 0, 0, 0, 0, 0, 0x0F]);
    }

    private static int ArrayLengthOfShopList()
    {
        var bytes = NrbfWriter.Write(NrbfSamples.Shop(4, 5));
        // The array record opens with one type byte and a four-byte id, so its length lies 1 + 4 =
        // 5 bytes on.
        return NrbfSamples.IndexOf(bytes, [0x0F]) + 5;
    }

    private static byte[] Patch(byte[] bytes, int offset, int value)
    {
        // Changes the given array in place; AsSpan throws if the four bytes do not fit in it.
        BitConverter.TryWriteBytes(bytes.AsSpan(offset, 4), value);
        return bytes;
    }

    private static byte[] HugeStringLength()
    {
        var bytes = NrbfWriter.Write(new NrbfRecord("Note", NrbfSamples.Library).AddString("text", "abc"));
        // The match starts at the length byte 3, the one byte left out below. Its five
        // replacements carry 4 * 7 + 3 = 31 one bits, which is 0x7FFFFFFF.
        var at = NrbfSamples.IndexOf(bytes, [3, (byte)'a', (byte)'b', (byte)'c']);

        // A 7-bit length prefix of 0x7FFFFFFF in place of 3 (+ the rest of the stream as its "content").
        return [.. bytes[..at], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. bytes[(at + 1)..]];
    }

    private static byte[] RootIsString()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        // The string gets id 1, the root id named in the header, so the reader finds a root but
        // one of the wrong kind.
        w.Write((byte)6);
        w.Write(1);
        w.Write("just text");
        w.Write((byte)11);
        return ms.ToArray();
    }
}
