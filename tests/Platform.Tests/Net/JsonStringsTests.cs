/*
 * Checks JsonStrings.TryRead, which picks named string members out of a JSON object. Every test
 * passes the same Members list and looks at the returned values, the error text or the log. The
 * line drawn is between input that fails as a whole, such as broken JSON or a member of the wrong
 * type, and a single unsuitable text, which is only blanked and reported in a warning.
 */
using RumbleTown.Platform.Net;
using Xunit;

namespace RumbleTown.Platform.Tests.Net;

public class JsonStringsTests
{
    /// <summary>
    /// The order matters: values come back in this order, whatever the order in the JSON.
    /// </summary>
    private static readonly string[] Members = ["Banner", "Reward"];

    [Theory]
    [InlineData("{\"Banner\":\"b\",\"Reward\":\"r\"}", "b", "r")]
    [InlineData("{\"Banner\":\"b\"}", "b", "")]
    [InlineData("{\"Banner\":null,\"Reward\":\"r\"}", "", "r")]
    [InlineData("{\"banner\":\"lower case is another member\",\"Other\":5,\"Reward\":\"r\"}", "", "r")]
    [InlineData("\uFEFF{\"Banner\":\"bom\"}", "bom", "")]
    [InlineData("{\"Banner\":\"b\",\"Reward\":\"r\\n[error] forged\"}", "b", "")]
    [InlineData("{\"Banner\":\"b\",\"Reward\":\"\\u001b[2J\"}", "b", "")]
    [InlineData("{\"Banner\":\"b\",\"Reward\":\"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx\"}", "b", "")]
    [InlineData("{\"Banner\":\"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx\"}", "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "")]
    public void Known_string_members_are_read_and_the_rest_ignored(string json, string banner, string reward)
    {
        // The error doubles as the assertion message, so a failing row says why the read was
        // refused.
        Assert.True(JsonStrings.TryRead(json, Members, out var values, out var error), error);
        // There is one value per requested member, and an empty string stands for one that is
        // absent, null or refused. An object holding only Banner "b" gives "b" and "".
        Assert.Equal([banner, reward], values);
    }

    /// <summary>
    /// A wrong type in one member fails the whole read, even beside a good one. A refused text does
    /// not, but if it was the only one, as with the tab in "a\tb", nothing usable remains and the
    /// read fails after all.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[\"Banner\"]", "array, not an object")]
    [InlineData("\"Banner\"", "string, not an object")]
    [InlineData("{\"Banner\":5}", "\"Banner\" is a JSON number")]
    [InlineData("{\"Banner\":\"b\",\"Reward\":{\"x\":1}}", "\"Reward\" is a JSON value")]
    [InlineData("{\"Banner\":\"b\"", "not valid JSON")]
    [InlineData("{\"Banner\":\"\\ud800\"}", "could not be read")]
    [InlineData("{\"\\udc00\":\"x\",\"Banner\":\"b\"}", "could not be read")]
    [InlineData("{}", "none of the members")]
    [InlineData("{\"Banner\":null,\"Reward\":\"\"}", "none of the members")]
    [InlineData("{\"Banner\":\"a\\tb\"}", "none of the members")]
    public void A_body_that_is_not_an_object_of_strings_fails_and_yields_nothing(string json, string expected)
    {
        Assert.False(JsonStrings.TryRead(json, Members, out var values, out var error));
        Assert.Contains(expected, error);
        // On failure the values are still filled with empty strings, so a good Banner next to a
        // broken Reward does not leak out.
        Assert.All(values, v => Assert.Equal(string.Empty, v));
    }

    [Fact]
    public void A_refused_member_is_named_in_a_warning_without_its_text()
    {
        using var host = new RumbleTown.Platform.Hosting.GameHost();
        Assert.True(JsonStrings.TryRead("{\"Banner\":\"b\",\"Reward\":\"r\\n[error] forged\"}", Members, out _, out _));

        // Exactly one line is expected: the good Banner causes none, and the line break inside
        // Reward must not produce a second.
        var line = Assert.Single(RumbleTown.Platform.Core.Log.Lines).Text;
        Assert.Contains("\"Reward\"", line);
        // The refused text imitates a log entry, so quoting it in the warning would put a false
        // error into the log.
        Assert.DoesNotContain("forged", line);
    }
}
