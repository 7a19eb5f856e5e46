/*
 * Checks how LenientJson turns loosely typed JSON into numbers, booleans, texts and lists without
 * failing on a value of the wrong kind. The theories hand a raw JSON fragment to Value, which
 * wraps it in an object so that a scalar goes through the same ParseObject call as a whole file.
 */
using System.Text.Json.Nodes;
using Dwellmere.Content;

namespace Dwellmere.Tests.Config;

public sealed class LenientJsonTests
{
    /// <summary>
    /// A fraction is cut, so 12.5 gives 12, but text that is only partly a number gives 0 and not
    /// its leading digits. 99999999999 is beyond the int range and gives 0 too.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("\"12\"", 12)]
    [InlineData("-7", -7)]
    [InlineData("\"+3\"", 3)]
    [InlineData("12.5", 12)]
    [InlineData("\"x\"", 0)]
    [InlineData("\"12abc\"", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    [InlineData("[1]", 0)]
    [InlineData("{\"a\":1}", 0)]
    [InlineData("99999999999", 0)]
    public void Numbers_are_whole_integers_from_the_value_text(string json, int expected) =>
        Assert.Equal(expected, LenientJson.Int(Value(json)));

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("false", false)]
    [InlineData("\"False\"", false)]
    [InlineData("\"\"", false)]
    [InlineData("0", false)]
    [InlineData("\"0\"", false)]
    [InlineData("1", true)]
    [InlineData("\"yes\"", true)]
    [InlineData("null", false)]
    public void Booleans_read_from_the_value_text(string json, bool expected) =>
        Assert.Equal(expected, LenientJson.Bool(Value(json)));

    [Theory]
    [InlineData("\"abc\"", "abc")]
    [InlineData("5", "5")]
    [InlineData("{\"a\":1}", "")]
    [InlineData("[\"a\"]", "")]
    public void Texts_of_objects_and_arrays_are_empty(string json, string expected) =>
        Assert.Equal(expected, LenientJson.Text(Value(json)));

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("<html>portal</html>")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":")]
    public void Only_a_json_object_gives_a_root(string text) => Assert.Null(LenientJson.ParseObject(text));

    [Fact]
    public void A_key_with_a_null_value_counts_as_present_and_a_list_of_another_kind_is_empty()
    {
        // Has is what tells a stored null from an absent key, since both read as null by value.
        var root = LenientJson.ParseObject("{\"a\": null, \"b\": 4}");
        Assert.True(LenientJson.Has(root, "a"));
        Assert.False(LenientJson.Has(root, "c"));
        Assert.Empty(LenientJson.Array(LenientJson.Get(root, "b")));
    }

    /// <summary>
    /// The fragment must be valid JSON, or ParseObject returns null and this throws. A JSON null
    /// comes back as a null node.
    /// </summary>
    private static JsonNode? Value(string json) => LenientJson.ParseObject("{\"v\": " + json + "}")!["v"];
}
