using RumbleTown.Platform.Net;
using Xunit;

namespace RumbleTown.Platform.Tests.Net;

public class JsonStringsTests
{
    private static readonly string[] Members = ["Banner", "Reward"];

    [Theory]
    [InlineData("{\"Banner\":\"b\",\"Reward\":\"r\"}", "b", "r")]
    [InlineData("{\"Banner\":\"b\"}", "b", "")]
    [InlineData("{\"Banner\":null,\"Reward\":\"r\"}", "", "r")]
    [InlineData("{\"banner\":\"lower case is another member\",\"Other\":5,\"Reward\":\"r\"}", "", "r")]
    [InlineData("\uFEFF{\"Banner\":\"bom\"}", "bom", "")]
    public void Known_string_members_are_read_and_the_rest_ignored(string json, string banner, string reward)
    {
        Assert.True(JsonStrings.TryRead(json, Members, out var values, out var error), error);
        Assert.Equal([banner, reward], values);
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[\"Banner\"]", "array, not an object")]
    [InlineData("\"Banner\"", "string, not an object")]
    [InlineData("{\"Banner\":5}", "\"Banner\" is a JSON number")]
    [InlineData("{\"Banner\":\"b\",\"Reward\":{\"x\":1}}", "\"Reward\" is a JSON value")]
    [InlineData("{\"Banner\":\"b\"", "not valid JSON")]
    public void A_body_that_is_not_an_object_of_strings_fails_and_yields_nothing(string json, string expected)
    {
        Assert.False(JsonStrings.TryRead(json, Members, out var values, out var error));
        Assert.Contains(expected, error);
        Assert.All(values, v => Assert.Equal(string.Empty, v));
    }
}
