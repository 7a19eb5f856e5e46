/*
 * Checks how RichText.Parse splits markup into plain text and style spans. Each case runs at a
 * base size of 20, and the spans are written out as one string, so their number, order and bounds
 * are compared together.
 */
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Text;

namespace Dwellmere.Tests.Text;

public sealed class RichTextTests
{
    /// <summary>
    /// A percentage is taken of the base size: 150% of 20 gives 30. Tags may close out of order:
    /// after "&lt;/b&gt;" inside the size tag, "c" keeps size 10 but is no longer bold. A tag with
    /// an unreadable value stays text together with its closing tag, which makes 18 characters.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // markup, plain text, spans as "start:length:size:colour:bold"
        { "plain", "plain", "0:5:20:-:0" },
        { "<size=40>big</size> small", "big small", "0:3:40:-:0 3:6:20:-:0" },
        { "<size=150%>x</size>", "x", "0:1:30:-:0" },
        { "<color=#00FF00>go</color>!", "go!", "0:2:20:00FF00:0 2:1:20:-:0" },
        { "<color=red><b>R</b></color>", "R", "0:1:20:FF0000:1" },
        { "<b>a<size=10>b</b>c</size>d", "abcd", "0:1:20:-:1 1:1:10:-:1 2:1:10:-:0 3:1:20:-:0" },
        { "a < b > c", "a < b > c", "0:9:20:-:0" },
        { "<size=abc>x</size>", "<size=abc>x</size>", "0:18:20:-:0" },
        { "<colour=nope>x", "<colour=nope>x", "0:14:20:-:0" },
        { "x</b>y", "x</b>y", "0:6:20:-:0" },
        { "<b>unclosed", "unclosed", "0:8:20:-:1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TagsBecomeSpansAndAnythingElseStaysText(string markup, string plain, string spans)
    {
        var (text, parsed) = RichText.Parse(markup, 20f, richText: true);

        Assert.Equal(plain, text);
        Assert.Equal(spans, string.Join(" ", parsed.Select(Describe)));
    }

    [Fact]
    public void TagsStayTextWhenRichTextIsOff()
    {
        var (text, spans) = RichText.Parse("<b>x</b>", 20f, richText: false);

        Assert.Equal("<b>x</b>", text);
        Assert.False(Assert.Single(spans).Bold);
    }

    /// <summary>
    /// A span without a colour of its own is written as "-".
    /// </summary>
    private static string Describe(StyleSpan span) =>
        $"{span.Start}:{span.Length}:{span.Size:0.#}:{(span.Color is { } c ? Hex(c) : "-")}:{(span.Bold ? 1 : 0)}";

    private static string Hex(Color c) => $"{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}";
}
