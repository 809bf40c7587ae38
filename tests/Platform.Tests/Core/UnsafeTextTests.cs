/*
 * Holds three pieces of code to the same idea of unsafe text: the scan for unsafe characters, the
 * reader of downloaded JSON strings and the escaping of outside text for the log. Each listed
 * character must trip all of them, and ordinary text must pass all of them unchanged.
 */
using RumbleTown.Platform.Net;
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

/// <summary>One rule for unsafe text: what the log escapes, a downloaded identifier may not hold, and the reverse.</summary>
public class UnsafeTextTests
{
    public static TheoryData<string, string> Characters => new()
    {
        { "a line separator", "\u2028" },
        { "a paragraph separator", "\u2029" },
        { "a right-to-left override", "\u202e" },
        { "a left-to-right isolate", "\u2066" },
        { "a zero-width space", "\u200b" },
        { "a zero-width joiner", "\u200d" },
        { "a byte-order mark", "\ufeff" },
        { "the mark of bytes that were not UTF-8", "\ufffd" },
        { "a line break", "\n" },
        { "a C1 control", "\u0085" },
        { "an escape", "\u001b" },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void AnUnsafeCharacterIsRefusedInAnIdentifierAndEscapedInTheLog(string what, string c)
    {
        var id = "ca-app-pub-" + c + "1234";
        // JSON itself forbids a raw line break or escape inside a string; the other characters are
        // legal there, so refusing them takes a rule of the reader's own.
        Assert.False(JsonStrings.TryRead("{\"Banner\":\"" + id + "\"}", ["Banner"], out _, out _), what);
        Assert.NotEqual(id, LogText.Outside(id));
        // The prefix "ca-app-pub-" is 11 characters long, so the unsafe one sits at index 11.
        Assert.Equal(11, UnsafeText.IndexOfUnsafe(id));
    }

    [Theory]
    [InlineData("ca-app-pub-3940256099942544/6300978111")]
    [InlineData("zoë's café")]
    [InlineData("ok \U0001F600")]
    public void OrdinaryTextIsSafeEverywhere(string text)
    {
        Assert.Equal(-1, UnsafeText.IndexOfUnsafe(text));
        // Safe text must come back as the same instance, not as an equal copy.
        Assert.Same(text, LogText.Outside(text));
        Assert.True(JsonStrings.TryRead("{\"Banner\":\"" + text.Replace("'", "'") + "\"}", ["Banner"], out var values, out _));
        Assert.Equal(text, values[0]);
    }
}
