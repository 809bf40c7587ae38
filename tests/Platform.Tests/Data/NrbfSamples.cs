/*
 * Builds records through chained Add calls, whose order becomes the member order that the
 * round-trip test compares. Shop and Nested let the caller pick the size or depth, and IndexOf
 * finds a byte pattern inside a written stream.
 */
using RumbleTown.Platform.Data;

namespace RumbleTown.Platform.Tests.Data;

/// <summary>Small records of every shape the writer knows, shared by the format tests.</summary>
internal static class NrbfSamples
{
    public const string Library = "SampleGame, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Holds the awkward cases on purpose: a null string, an empty list, a non-ASCII letter, two
    /// records of one class and a class without a library. "more" comes after the nested records,
    /// so a reader must return to the outer record correctly to find it.
    /// </summary>
    public static NrbfRecord Everything() => new NrbfRecord("Sample.Everything", Library)
        .AddInt32("count", -7)
        .AddSingle("ratio", 0.25f)
        .AddBoolean("flag", true)
        .AddString("label", "héllo")
        .AddString("nothing", null)
        .AddInt32List("indices", [3, 1, 3, 3])
        .AddInt32List("empty", [])
        .AddRecord("first", Point(1, 2))
        .AddRecord("second", Point(3, 4))
        .AddRecord("system", new NrbfRecord("System.Numerics.Vector2", null).AddSingle("x", 5).AddSingle("y", 6))
        .AddInt32List("more", [9]);

    public static NrbfRecord Shop(params int[] items) => new NrbfRecord("Shop", Library).AddInt32List("bought", [.. items]);

    public static NrbfRecord Point(float x, float y) => new NrbfRecord("Sample.Point", Library).AddSingle("x", x).AddSingle("y", y);

    /// <summary>The record nested <paramref name="levels"/> deep under the root.</summary>
    public static NrbfRecord Nested(int levels)
    {
        var inner = Point(0, 0);
        for (var i = 0; i < levels; i++)
        {
            // The names cycle, so Nested(2) is Sample.Box1 around Sample.Box0 around the point,
            // and a fourth level uses Box0 again.
            inner = new NrbfRecord("Sample.Box" + (i % 3), Library).AddRecord("inner", inner);
        }

        return inner;
    }

    public static int IndexOf(byte[] haystack, byte[] needle)
    {
        // The bound lets the last window end exactly at the end of the haystack. A needle longer
        // than the haystack skips the loop and ends in the exception.
        for (var i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                return i;
            }
        }

        throw new InvalidOperationException("pattern not found in the sample stream");
    }
}
