/*
 * Layout settles the font size, shrinking it for best fit, then calls Measure once with wrapping
 * for the lines and once without for the preferred width. Measure walks the text a character at a
 * time, keeping the current size, the line's width and the last space, and closes lines through
 * EndLine. The only state kept between calls is the swatch cache, whose textures are shared by
 * layouts of the same colour.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// Lays text out as fixed-advance boxes (half the font size per character, 1.25 lines): no fonts
/// needed, so layout and tests behave the same on every machine. Reads the size tag of rich text;
/// each label is drawn as one box in its colour.
/// </summary>
public sealed class BoxTextRenderer : ITextRenderer
{
    public const float AdvancePerSize = 0.5f;
    public const float LineHeightPerSize = 1.25f;

    private readonly ConcurrentDictionary<Color, Texture> swatches = new();

    public TextLayout Layout(in TextRequest request)
    {
        if (string.IsNullOrEmpty(request.Text))
        {
            return TextLayout.Empty;
        }

        var size = request.FontSize;
        if (request.BestFit && request.BoxSize.Y > 0f)
        {
            var max = request.BestFitMaxSize > 0f ? request.BestFitMaxSize : size;
            var min = Math.Max(1f, request.BestFitMinSize);
            size = max;
            // Steps down one unit at a time until the text fits or the minimum is reached. With
            // "abcd" in a 30 by 20 box, no wrapping and a maximum of 20, the width is 40 at first;
            // size 15 is the first to fit, at 30 by 18.75.
            while (size > min)
            {
                var trial = Measure(request, size, out _);
                // Wrapped text is judged by height alone, since wrapping already limits its width.
                var fitsWidth = request.WrapWidth > 0f || trial.X <= request.BoxSize.X + 0.01f;
                if (trial.Y <= request.BoxSize.Y + 0.01f && fitsWidth)
                {
                    break;
                }

                size -= 1f;
            }
        }

        var used = Measure(request, size, out var lines);
        // With wrapping off only newlines break lines, so this is the width the text would take if
        // given room.
        var unwrapped = request with { WrapWidth = 0f };
        var preferredWidth = Measure(unwrapped, size, out _).X;
        // Alpha is dropped from the key, so a label that fades keeps using one swatch instead of
        // adding one per alpha value.
        var colour = request.Color with { A = 1f };
        var swatch = swatches.GetOrAdd(colour, static c => Texture.SolidColor(c, 1));

        return new TextLayout(swatch, used, preferredWidth, used.Y, lines, size);
    }

    /// <summary>
    /// Nothing to free: the texture belongs to the swatch cache and other layouts may be using it.
    /// </summary>
    public void Release(TextLayout layout)
    {
    }

    private static Vector2 Measure(in TextRequest request, float baseSize, out List<TextLine> lines)
    {
        // EndLine needs a local, because a local function cannot capture an out parameter.
        var result = new List<TextLine>();
        lines = result;
        var spacing = request.LineSpacing > 0f ? request.LineSpacing : 1f;
        var text = request.Text;
        // Keeps tagged sizes in proportion when best fit shrinks the text: with a font size of 20
        // laid out at 10, a size tag of 30 counts as 15.
        var scale = baseSize / Math.Max(1f, request.FontSize);
        var sizeStack = new Stack<float>();
        var current = baseSize;
        float lineWidth = 0f, lineMax = current, top = 0f, widest = 0f;
        var lineStart = 0;
        var lastBreak = -1;
        var widthAtBreak = 0f;

        // Closes a line at the height of its largest size. Callers must then reset the start,
        // width and maximum for the next line.
        void EndLine(int end, float width)
        {
            var height = lineMax * LineHeightPerSize * spacing;
            result.Add(new TextLine(lineStart, end - lineStart, width, top, height));
            widest = Math.Max(widest, width);
            top += height;
        }

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (request.RichText && ch == '<' && TryReadTag(text, i, out var tagEnd, out var tag))
            {
                if (tag.StartsWith("size=", StringComparison.Ordinal)
                    && float.TryParse(tag.AsSpan(5), NumberStyles.Float, CultureInfo.InvariantCulture, out var tagged))
                {
                    sizeStack.Push(current);
                    current = tagged * scale;
                    lineMax = Math.Max(lineMax, current);
                }
                else if (tag == "/size" && sizeStack.Count > 0)
                {
                    current = sizeStack.Pop();
                }

                // Lands on the closing bracket, and the loop's increment steps past it, so tags
                // take no width. Line positions still index the raw text, tags included.
                i = tagEnd;
                continue;
            }

            if (ch == '\n')
            {
                EndLine(i, lineWidth);
                lineStart = i + 1;
                lineWidth = 0f;
                lineMax = current;
                lastBreak = -1;
                continue;
            }

            var advance = current * AdvancePerSize;
            // The last condition puts at least one character on each line, so a wrap width
            // narrower than a character still makes progress.
            if (request.WrapWidth > 0f && lineWidth + advance > request.WrapWidth && lineWidth > 0f)
            {
                if (lastBreak >= 0)
                {
                    EndLine(lastBreak, widthAtBreak);
                    // Takes off the text before the space and the space itself, leaving the part
                    // of the word carried down. For "abc def" at size 20 and wrap width 50, the
                    // "e" overflows at 50: the first line is "abc" at 30, and 50 - (30 + 10)
                    // leaves 10 for the "d".
                    lineWidth -= widthAtBreak + advance;
                    lineStart = lastBreak + 1;
                }
                else
                {
                    EndLine(i, lineWidth);
                    lineStart = i;
                    lineWidth = 0f;
                }

                lineWidth = Math.Max(0f, lineWidth);
                lastBreak = -1;
                lineMax = current;
            }

            if (ch == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }

            lineWidth += advance;
        }

        // Closes the last line even when it is empty, so text ending in a newline gets one more
        // line of height.
        EndLine(text.Length, lineWidth);
        return new Vector2(widest, top);
    }

    /// <summary>
    /// Accepts a bracket pair only if a letter or slash follows the opening one, so "&lt;3&gt;" is
    /// laid out as ordinary text.
    /// </summary>
    private static bool TryReadTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = string.Empty;
        if (end < 0)
        {
            return false;
        }

        tag = text.Substring(start + 1, end - start - 1);
        return tag.Length > 0 && (tag[0] == '/' || char.IsLetter(tag[0]));
    }
}
