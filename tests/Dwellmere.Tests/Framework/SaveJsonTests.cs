/*
 * Pins down the JSON writer and reader, the text scrambler and the byte encoding that save files
 * rely on. Writer tests compare exact strings, while reader tests cover well-formed text, files
 * with unescaped texts, and damaged input that has to raise FormatException. The last tests
 * scramble JSON and pass the result through SaveFileText, since scrambling can produce characters
 * that ordinary UTF-8 conversion would lose.
 */
using System.Text;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

public sealed class SaveJsonTests
{
    /// <summary>
    /// Expected strings are exact: no spaces, keys in insertion order, control characters escaped,
    /// and non-ASCII letters such as é left as they are.
    /// </summary>
    public static TheoryData<object?, string> WriterCases() => new()
    {
        { new Dictionary<string, object>(), "{}" },
        { new List<int>(), "[]" },
        { true, "true" },
        { false, "false" },
        { 'A', "\"A\"" },
        { new Dictionary<string, object> { ["hasCoupon"] = new List<int> { 1, 0, 1 } }, "{\"hasCoupon\":[1,0,1]}" },
        { 1.5f, "1.5" },
        { -0.25, "-0.25" },
        { 12345678L, "12345678" },
        { new Dictionary<string, object?> { ["b"] = 2, ["a"] = null }, "{\"b\":2,\"a\":null}" },
        { "say \"hi\"", "\"say \\\"hi\\\"\"" },
        { "C:\\levels", "\"C:\\\\levels\"" },
        { "two\nlines\ttab\u0001", "\"two\\nlines\\ttab\\u0001\"" },
        { "plain text é", "\"plain text é\"" },
    };

    [Theory]
    [MemberData(nameof(WriterCases))]
    public void Writer_gives_compact_json(object? value, string expected)
    {
        Assert.Equal(expected, Tarnwick.Utilities.ConvertToJsonString(value));
    }

    [Fact]
    public void Writer_floats_ignore_the_current_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma, which inside a list would turn 0.5 into two
            // elements.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("[0.5,2.25]", Tarnwick.Utilities.ConvertToJsonString(new List<float> { 0.5f, 2.25f }));
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            // Invariant-globalisation builds have no German culture; the invariant one is all there is.
        }
        finally
        {
            // The culture must be put back even when an assertion fails, or later work on this
            // thread would inherit it.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Quote_escapes_wrap_the_whole_text_for_embedding()
    {
        var data = new Dictionary<string, object> { ["name"] = "a\"b" };
        var embedded = Tarnwick.Utilities.ConvertToJsonString(data, addQuoteEscapes: true);
        // Every quote and backslash of the finished JSON is escaped once more, so the inner \"
        // becomes \\\". Two parses undo it: the first yields the inner JSON as a string, the
        // second yields a"b.
        Assert.Equal("{\\\"name\\\":\\\"a\\\\\\\"b\\\"}", embedded);
        var outer = JSONNode.Parse("\"" + embedded + "\"");
        Assert.Equal("a\"b", JSONNode.Parse(outer.Value)["name"].Value);
    }

    [Theory]
    [InlineData("say \"hi\" now")]
    [InlineData("back\\slash and \\n literal")]
    [InlineData("line\nbreak\r\n\ttab \u0007 bell")]
    [InlineData("\"")]
    [InlineData("\\")]
    [InlineData("ends with quote\"")]
    [InlineData("Привет 世界 مرحبا 🎉")]
    public void Texts_round_trip_through_writer_and_reader(string text)
    {
        // The text is written both as a dictionary value and as a list element, so both paths of
        // the writer must escape it.
        var json = Tarnwick.Utilities.ConvertToJsonString(new Dictionary<string, object> { ["name"] = text, ["list"] = new List<object> { text } });
        var node = JSONNode.Parse(json);
        Assert.Equal(text, node["name"].Value);
        Assert.Equal(text, node["list"][0].Value);
    }

    /// <summary>
    /// Each case puts n after the awkward text: reading it as 1 proves that the reader found the
    /// true end of the string and did not swallow the next key.
    /// </summary>
    public static TheoryData<string, string> OlderFiles() => new()
    {
        // Written before texts were escaped: the quote, the backslash and the line break went in raw.
        { "{\"name\":\"say \"hi\" now\",\"n\":1}", "say \"hi\" now" },
        { "{\"name\":\"C:\\levels\\pack\",\"n\":1}", "C:\\levels\\pack" },
        { "{\"name\":\"two\nlines\",\"n\":1}", "two\nlines" },
        { "{\"name\":\"plain\",\"n\":1}", "plain" },
    };

    [Theory]
    [MemberData(nameof(OlderFiles))]
    public void Files_from_the_older_writer_still_read(string json, string expectedName)
    {
        var node = JSONNode.Parse(json);
        Assert.Equal(expectedName, node["name"].Value);
        Assert.Equal(1, node["n"].AsInt);
    }

    /// <summary>
    /// Blank input is refused as well, not read as an empty object, and so is a surplus closing
    /// brace after a complete one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":[1,2}")]
    [InlineData("{\"a\":\"unclosed")]
    [InlineData("{\"a\":1}}")]
    [InlineData("{\"a\" 1}")]
    [InlineData("\u0000\u0001\u0002garbage")]
    public void Corrupt_or_truncated_text_is_refused(string json)
    {
        Assert.Throws<FormatException>(() => JSONNode.Parse(json));
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_overflowing_the_stack()
    {
        // A stack overflow cannot be caught in .NET and would end the whole test process, so the
        // reader has to stop at a depth limit and throw.
        Assert.Throws<FormatException>(() => JSONNode.Parse(new string('[', 100_000)));
    }

    [Fact]
    public void Reader_gives_typed_values_and_null_nodes_for_missing_keys()
    {
        // The value of e is a bare word without quotes, which the reader accepts as text.
        var node = JSONNode.Parse("{\"i\":42,\"f\":0.5,\"b\":true,\"s\":\"x\",\"e\":Music,\"l\":[1,2,3],\"z\":null}");
        Assert.Equal(42, node["i"].AsInt);
        Assert.Equal(0.5f, node["f"].AsFloat);
        Assert.True(node["b"].AsBool);
        Assert.Equal("Music", node["e"].Value);
        Assert.Equal(3, node["l"].Count);
        Assert.Equal(3, node["l"][2].AsInt);
        Assert.True(node["z"].IsNull);
        Assert.True(node["missing"].IsNull);
        Assert.Equal(0, node["missing"].AsInt);
        Assert.True(node["l"][9].IsNull);
        // A key holding null is listed, whereas the earlier lookups of a missing key must not have
        // added it.
        Assert.Equal(new[] { "i", "f", "b", "s", "e", "l", "z" }, node.Keys);
    }

    /// <summary>
    /// Key 0x7FFF1234 has to act exactly like 0x1234, and -1 like 0xFFFF, because a character has
    /// only 16 bits to combine with.
    /// </summary>
    [Theory]
    [InlineData(0x1234)]
    [InlineData(0x7FFF1234)]
    [InlineData(-1)]
    public void Scramble_is_its_own_inverse_and_uses_the_low_16_bits(int key)
    {
        const string text = "{\"level\":3,\"word\":\"ÄBC\"}";
        var scrambled = Tarnwick.Utilities.EncryptDecrypt(text, key);
        Assert.Equal(text.Length, scrambled.Length);
        Assert.NotEqual(text, scrambled);
        Assert.Equal(text, Tarnwick.Utilities.EncryptDecrypt(scrambled, key));
        Assert.Equal(scrambled, Tarnwick.Utilities.EncryptDecrypt(text, key & 0xFFFF));
    }

    [Fact]
    public void Save_file_text_keeps_lone_surrogates_that_scrambling_makes()
    {
        // 'a' (0x61) with this key becomes 0xD861, half of a surrogate pair with no partner.
        var scrambled = Tarnwick.Utilities.EncryptDecrypt("{\"w\":\"abc\"}", 0xD800);
        Assert.Contains(scrambled, char.IsSurrogate);
        var bytes = SaveFileText.Encode(scrambled);
        Assert.Equal(scrambled, SaveFileText.Decode(bytes));
        // Plain UTF-8 replaces a lone surrogate with U+FFFD, so the original could not be
        // unscrambled afterwards. This shows that the sample really needs the special encoding.
        Assert.NotEqual(scrambled, Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(scrambled)));
    }

    /// <summary>
    /// Valid text must match ordinary UTF-8 byte for byte in both directions, including an emoji,
    /// which is a proper surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("plain ascii")]
    [InlineData("Ünïcödé 世界 🎉")]
    public void Save_file_text_is_plain_utf8_for_valid_text(string text)
    {
        Assert.Equal(Encoding.UTF8.GetBytes(text), SaveFileText.Encode(text));
        Assert.Equal(text, SaveFileText.Decode(Encoding.UTF8.GetBytes(text)));
    }
}
