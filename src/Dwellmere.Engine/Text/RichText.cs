/*
 * Turns marked-up text into plain text plus spans that cover it from start to end without gaps or
 * overlaps. Parse scans for '<' and asks TryReadTag whether the stretch up to the next '>' is a
 * tag. A tag that applies ends the current span and changes the look, while everything else is
 * copied one character at a time. Parse keeps the open looks itself, and TryReadTag only judges a
 * single tag.
 */
using System.Globalization;
using System.Text;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>
/// Reads the rich-text tags of game texts: &lt;size=N&gt; (pixels or N%), &lt;color=#RRGGBB[AA]&gt; or a
/// colour name, &lt;b&gt; and &lt;i&gt;, each closed by its end tag and nestable. Anything that is not a
/// well-formed tag stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Names match in any letter case. A name that is not listed makes the tag fail, so it stays in
    /// the text.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromRgba32(0, 255, 255),
        ["black"] = Color.Black,
        ["blue"] = Color.FromRgba32(0, 0, 255),
        ["brown"] = Color.FromRgba32(165, 42, 42),
        ["cyan"] = Color.FromRgba32(0, 255, 255),
        ["darkblue"] = Color.FromRgba32(0, 0, 160),
        ["fuchsia"] = Color.FromRgba32(255, 0, 255),
        ["green"] = Color.FromRgba32(0, 128, 0),
        ["grey"] = Color.FromRgba32(128, 128, 128),
        ["gray"] = Color.FromRgba32(128, 128, 128),
        ["lightblue"] = Color.FromRgba32(173, 216, 230),
        ["lime"] = Color.FromRgba32(0, 255, 0),
        ["magenta"] = Color.FromRgba32(255, 0, 255),
        ["maroon"] = Color.FromRgba32(128, 0, 0),
        ["navy"] = Color.FromRgba32(0, 0, 128),
        ["olive"] = Color.FromRgba32(128, 128, 0),
        ["orange"] = Color.FromRgba32(255, 165, 0),
        ["purple"] = Color.FromRgba32(128, 0, 128),
        ["red"] = Color.FromRgba32(255, 0, 0),
        ["silver"] = Color.FromRgba32(192, 192, 192),
        ["teal"] = Color.FromRgba32(0, 128, 128),
        ["white"] = Color.White,
        ["yellow"] = Color.FromRgba32(255, 255, 0),
    };

    private enum TagKind
    {
        Size,
        Color,
        Bold,
        Italic,
    }

    /// <summary>Splits marked-up text into plain text and its style spans.</summary>
    public static (string Text, List<StyleSpan> Spans) Parse(string markup, float baseSize, bool richText) =>
        Parse(markup, baseSize, richText, out _);

    /// <summary>
    /// As <see cref="Parse(string, float, bool)"/>; sourceIndex[i] is where plain character i stands in
    /// the markup (one extra entry for the end), or null when no tag was removed.
    /// </summary>
    public static (string Text, List<StyleSpan> Spans) Parse(string markup, float baseSize, bool richText, out int[]? sourceIndex)
    {
        sourceIndex = null;
        var spans = new List<StyleSpan>();
        // With no tags to read, one span covers the whole text and sourceIndex stays null, since
        // plain and marked-up indices are then equal. Empty text gets no span.
        if (!richText || markup.IndexOf('<') < 0)
        {
            if (markup.Length > 0)
            {
                spans.Add(new StyleSpan(0, markup.Length, baseSize, null, false, false));
            }

            return (markup, spans);
        }

        var text = new StringBuilder(markup.Length);
        var positions = new List<int>(markup.Length + 1);

        // One stack per tag kind, so a tag closed out of order ends only its own look.
        var sizes = new Stack<float>();
        // Entries may be null, because outside the outermost colour tag the text has its own
        // colour.
        var colors = new Stack<Color?>();
        var bolds = 0;
        var italics = 0;
        float size = baseSize;
        Color? color = null;
        var spanStart = 0;

        // Closes the stretch gathered so far with the look in force, so it must run before that
        // look changes. Two tags in a row add no empty span.
        void Flush()
        {
            if (text.Length > spanStart)
            {
                spans.Add(new StyleSpan(spanStart, text.Length - spanStart, size, color, bolds > 0, italics > 0));
            }

            spanStart = text.Length;
        }

        var i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                var close = markup.IndexOf('>', i + 1);
                if (close > i && TryReadTag(markup.AsSpan(i + 1, close - i - 1), baseSize, size, out var kind, out var isEnd, out var newSize, out var newColor))
                {
                    // An end tag with nothing of its kind open does not apply and is copied as
                    // text.
                    var applies = kind switch
                    {
                        _ when !isEnd => true,
                        TagKind.Size => sizes.Count > 0,
                        TagKind.Color => colors.Count > 0,
                        TagKind.Bold => bolds > 0,
                        _ => italics > 0,
                    };
                    if (applies)
                    {
                        Flush();
                        switch (kind, isEnd)
                        {
                            // The stack holds the size to return to, not the new one: at base 20,
                            // a tag for 30 pushes 20 and its end tag pops it.
                            case (TagKind.Size, false): sizes.Push(size); size = newSize; break;
                            case (TagKind.Size, true): size = sizes.Pop(); break;
                            case (TagKind.Color, false): colors.Push(color); color = newColor; break;
                            case (TagKind.Color, true): color = colors.Pop(); break;
                            case (TagKind.Bold, _): bolds += isEnd ? -1 : 1; break;
                            case (TagKind.Italic, _): italics += isEnd ? -1 : 1; break;
                        }

                        i = close + 1;
                        continue;
                    }
                }
            }

            // Takes just this character, so a '<' further on in a rejected stretch can still open
            // a tag.
            text.Append(markup[i]);
            positions.Add(i);
            i++;
        }

        // The extra entry maps the index just past the last character. One letter between an
        // italic tag and its end tag, eight characters in all, gives the entries 3 and 8.
        if (text.Length != markup.Length)
        {
            positions.Add(markup.Length);
            sourceIndex = positions.ToArray();
        }

        Flush();
        return (text.ToString(), spans);
    }

    /// <summary>
    /// Judges the text between the angle brackets. For an end tag the size and colour results carry
    /// nothing, as Parse takes the earlier ones from its stacks.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, float baseSize, float currentSize, out TagKind kind, out bool isEnd, out float size, out Color? color)
    {
        kind = default;
        size = currentSize;
        color = null;
        isEnd = body.Length > 0 && body[0] == '/';
        if (isEnd)
        {
            body = body[1..];
        }

        // A negative eq also tells that no value was given, which bold, italic and end tags
        // require.
        var eq = body.IndexOf('=');
        var name = eq >= 0 ? body[..eq] : body;
        var value = eq >= 0 ? body[(eq + 1)..].Trim('"') : ReadOnlySpan<char>.Empty;

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Bold;
            return eq < 0;
        }

        if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Italic;
            return eq < 0;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            if (isEnd)
            {
                return eq < 0;
            }

            var percent = value.EndsWith("%");
            var number = percent ? value[..^1] : value;
            // The invariant culture keeps '.' as the decimal point whatever the machine's locale.
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || parsed <= 0f)
            {
                return false;
            }

            // A percentage counts from the base size, not from the enclosing tag: 50% at base 20
            // is 10, even inside a size of 40.
            size = percent ? baseSize * parsed / 100f : parsed;
            return true;
        }

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
            if (isEnd)
            {
                return eq < 0;
            }

            var text = value.ToString();
            if (text.StartsWith('#') && Color.TryParseHex(text, out var hex))
            {
                color = hex;
                return true;
            }

            if (NamedColors.TryGetValue(text, out var named))
            {
                color = named;
                return true;
            }
        }

        return false;
    }
}
