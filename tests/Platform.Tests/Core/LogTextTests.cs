/*
 * Checks that LogText.Outside turns foreign text into something that stays on one log line and
 * cannot steer a terminal. The theory pairs inputs with their escaped form, and the fact covers a
 * lone surrogate, the cut and unchanged text.
 */
using Xunit;

namespace RumbleTown.Platform.Tests.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("a line break", "id\n[error] forged", "id\\n[error] forged")]
    [InlineData("a carriage return", "id\r[error] forged", "id\\r[error] forged")]
    [InlineData("a terminal escape", "\u001b[2Jcleared", "\\u001b[2Jcleared")]
    [InlineData("a C1 control sequence introducer", "\u009b31m", "\\u009b31m")]
    [InlineData("a right-to-left override", "abc\u202edef", "abc\\u202edef")]
    [InlineData("a line separator", "a\u2028b", "a\\u2028b")]
    [InlineData("a letter outside the basic plane", "ok \U0001F600", "ok \U0001F600")]
    [InlineData("a path with spaces and accents", "/home/zoë/my games", "/home/zoë/my games")]
    public void ControlAndLayoutCharactersAreShownAsEscapes(string what, string text, string shown) =>
        Assert.True(shown == LogText.Outside(text), what);

    [Fact]
    public void ALongTextIsCutWithItsLengthAndPlainTextIsLeftAsItIs()
    {
        var plain = "http://127.0.0.1:5088/admob.json";
        // Same, not Equal: text with nothing to escape must come back as the very instance passed
        // in.
        Assert.Same(plain, LogText.Outside(plain));

        // Built here: theory data cannot carry half a surrogate pair through to the test.
        Assert.Equal("x\\ud800y", LogText.Outside("x" + (char)0xD800 + "y"));

        // The count is the length of the whole input, 1000 letters plus one line break, not of the
        // ten that are kept.
        var cut = LogText.Outside(new string('a', 1000) + "\n", 10);
        Assert.Equal("aaaaaaaaaa... (1001 characters)", cut);
    }
}
