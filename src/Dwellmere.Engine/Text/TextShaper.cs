/*
 * Lays out a text at one font size at a time: Shape picks the size, Layout strips the tags and
 * walks the paragraphs, and Place aligns the finished lines. Within a paragraph, Itemize cuts
 * stretches of one font, level and span, ShapeItem shapes them, FindLineEnd picks breaks from the
 * summed advances, and EmitLine copies each line's glyphs into runs. LayoutState is passed along
 * and gathers lines, runs and the height so far. Indices inside a paragraph are local, and an
 * offset turns them into plain-text indices. One HarfBuzz buffer is cleared and reused for each
 * item.
 */
using Dwellmere.Engine.Rendering;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Dwellmere.Engine.Text;

/// <summary>
/// Turns a text into positioned glyphs: rich-text tags, per-run font fallback, direction, HarfBuzz
/// shaping, line breaking to a width, best fit and alignment. Works without a window, so layout
/// measures the same way headless as on screen. Not thread-safe: the game shapes on its main thread.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly Buffer buffer = new();

    public TextShaper(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public FontLibrary Fonts => fonts;

    /// <summary>How many runs HarfBuzz has shaped; a cached frame adds none.</summary>
    public long ShapeCount { get; private set; }

    /// <summary>
    /// Best fit ignores FontSize and searches the whole sizes from MinSize to MaxSize, laying the
    /// text out afresh at each try. The search assumes that when a size does not fit, no larger one
    /// does.
    /// </summary>
    public ShapedText Shape(in ShapeSettings settings)
    {
        if (!settings.BestFit)
        {
            return Layout(settings, settings.FontSize);
        }

        // The bounds move inwards to whole sizes, so 10.5 to 40.7 becomes 11 to 40. A maximum
        // below the minimum is raised to it.
        var low = (int)Math.Ceiling(Math.Max(1f, settings.MinSize));
        var high = Math.Max(low, (int)Math.Floor(settings.MaxSize));
        ShapedText? best = null;
        while (low <= high)
        {
            // From 10 to 40 the first try is 25. If that fits, 26 to 40 remain and 33 is next.
            var mid = (low + high) / 2;
            var candidate = Layout(settings, mid);
            if (Fits(candidate, settings))
            {
                best = candidate;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        // When not even the smallest size fits, the text is still laid out at that size.
        return best ?? Layout(settings, (float)Math.Ceiling(Math.Max(1f, settings.MinSize)));
    }

    public void Dispose() => buffer.Dispose();

    // The block may be up to a pixel wider than its lines where ink overhangs; that still fits.
    private static bool Fits(ShapedText text, in ShapeSettings settings) =>
        (settings.FitWidth <= 0f || text.Width <= settings.FitWidth + 1f)
        && (settings.FitHeight <= 0f || text.Height <= settings.FitHeight + 0.01f);

    /// <summary>
    /// The size given here is also the base for percentage tags, so those scale along during best
    /// fit, while sizes tagged in pixels stay fixed.
    /// </summary>
    private ShapedText Layout(in ShapeSettings settings, float size)
    {
        var (plain, spans) = RichText.Parse(settings.Text ?? string.Empty, size, settings.RichText, out var sourceIndex);
        var lines = new List<ShapedLine>();
        var runs = new List<GlyphRun>();
        var wrapWidth = settings.WrapWidth > 0f ? settings.WrapWidth : float.PositiveInfinity;
        var state = new LayoutState(settings, size, wrapWidth, spans, lines, runs);

        var start = 0;
        while (!state.Full)
        {
            // A newline at the very end still opens a last, empty paragraph, so "a\n" gives two
            // lines.
            var newline = plain.IndexOf('\n', start);
            var end = newline < 0 ? plain.Length : newline;
            // A carriage return is left out of the line but stays in the plain text, so indices
            // still match.
            var contentEnd = end > start && plain[end - 1] == '\r' ? end - 1 : end;
            LayoutParagraph(plain, start, contentEnd, ref state);
            if (newline < 0)
            {
                break;
            }

            start = newline + 1;
        }

        return Place(plain, sourceIndex, size, settings, lines, runs, state.Top);
    }

    /// <summary>
    /// Shifts the glyphs in place, so it must run once, after the last line is known, because the
    /// widest line decides each offset.
    /// </summary>
    private static ShapedText Place(string plain, int[]? sourceIndex, float size, in ShapeSettings settings, List<ShapedLine> lines, List<GlyphRun> runs, float total)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        var runIndex = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // With a widest line of 100, a line of 60 moves by 20 when centred and by 40 when
            // right-aligned.
            var dx = settings.Align switch
            {
                HorizontalAlign.Center => (widest - line.Width) / 2f,
                HorizontalAlign.Right => widest - line.Width,
                _ => 0f,
            };
            lines[l] = line with { X = dx };

            // Runs were added line by line, so the runs of this line follow those of the last.
            for (var r = 0; r < line.RunCount; r++, runIndex++)
            {
                var run = runs[runIndex];
                for (var g = 0; g < run.X.Length; g++)
                {
                    run.X[g] += dx;
                }

                run.InkLeft += dx;
                run.InkRight += dx;
            }
        }

        // Ink that reaches past the line ends (italics, swashes) widens the block instead of being cut.
        var inkLeft = 0f;
        // The block only grows, in whole units: ink from -1.3 to 100.2 with a widest line of 100
        // gives -2 to 101, a width of 103.
        var inkRight = widest;
        foreach (var run in runs)
        {
            inkLeft = Math.Min(inkLeft, MathF.Floor(run.InkLeft));
            inkRight = Math.Max(inkRight, MathF.Ceiling(run.InkRight));
        }

        // Ink left of zero would fall outside the block, which starts at zero, so lines and glyphs
        // move right by the overhang.
        if (inkLeft < 0f)
        {
            for (var l = 0; l < lines.Count; l++)
            {
                lines[l] = lines[l] with { X = lines[l].X - inkLeft };
            }

            foreach (var run in runs)
            {
                for (var g = 0; g < run.X.Length; g++)
                {
                    run.X[g] -= inkLeft;
                }
            }
        }

        return new ShapedText(plain, sourceIndex, size, lines, runs, inkRight - inkLeft, total);
    }

    /// <summary>
    /// Items are shaped before lines are broken, so one that spans several lines is shaped once and
    /// then divided.
    /// </summary>
    private void LayoutParagraph(string plain, int start, int end, ref LayoutState state)
    {
        var para = plain.Substring(start, end - start);
        var length = para.Length;
        var rightToLeft = Bidi.IsRightToLeft(para, state.Settings.Direction);
        var baseAscent = fonts.Primary.Ascent * state.BaseSize;
        var baseDescent = fonts.Primary.Descent * state.BaseSize;
        // An empty paragraph still takes a line as tall as the primary font at the base size.
        if (length == 0)
        {
            state.AddLine(start, 0, 0f, baseAscent, baseDescent, rightToLeft, 0);
            return;
        }

        var levels = new byte[length];
        Bidi.Resolve(para, rightToLeft, levels);
        var items = Itemize(para, start, levels, state);

        var advance = new float[length];
        var clusterStart = new bool[length];
        var shaped = new ShapedItem[items.Count];
        for (var n = 0; n < items.Count; n++)
        {
            shaped[n] = ShapeItem(para, items[n], state, advance, clusterStart);
        }

        // prefix[i] is the width of the characters before i, so the width of a stretch is one
        // subtraction: advances 5, 0, 7 give 0, 5, 5, 12.
        var prefix = new float[length + 1];
        for (var i = 0; i < length; i++)
        {
            prefix[i + 1] = prefix[i] + advance[i];
        }

        var lineStart = 0;
        while (lineStart < length && !state.Full)
        {
            var lineEnd = FindLineEnd(para, lineStart, prefix, clusterStart, state.WrapWidth);
            // White space at the end counts neither for width nor alignment, but the next line
            // starts after it. A line of blanks alone becomes an empty line.
            var trimmed = lineEnd;
            while (trimmed > lineStart && CharClass.IsWhiteSpace(para[trimmed - 1]))
            {
                trimmed--;
            }

            EmitLine(para, start, lineStart, trimmed, shaped, rightToLeft, baseAscent, baseDescent, ref state);
            lineStart = lineEnd;
        }
    }

    private List<Item> Itemize(string para, int offset, byte[] levels, in LayoutState state)
    {
        var items = new List<Item>();
        FontFace? previous = null;
        var spanIndex = 0;
        var spans = state.Spans;
        for (var i = 0; i < para.Length;)
        {
            var codePoint = CharClass.CodePointAt(para, i);
            var width = codePoint > 0xFFFF ? 2 : 1;
            // Spans use plain-text indices, hence the offset. The index only moves forward and
            // stops at the last span, so it stays valid.
            while (spanIndex < spans.Count - 1 && spans[spanIndex].End <= offset + i)
            {
                spanIndex++;
            }

            var span = spans[spanIndex];
            var bold = span.Bold || state.Settings.Bold;
            var face = fonts.Pick(codePoint, previous, bold);
            var level = levels[i];
            if (items.Count > 0 && items[^1].Face == face && items[^1].Level == level && items[^1].Span == spanIndex)
            {
                items[^1] = items[^1] with { End = i + width };
            }
            else
            {
                // Thickening is asked for only when bold is wanted and the picked face is not bold
                // already.
                items.Add(new Item(i, i + width, face, level, spanIndex, bold && !face.IsBold, span.Italic || state.Settings.Italic));
            }

            previous = face;
            i += width;
        }

        return items;
    }

    /// <summary>
    /// Shapes one item and fills its part of advance and clusterStart, which the whole paragraph
    /// shares. Glyphs come back in visual order, so clusters fall rather than rise in a
    /// right-to-left item.
    /// </summary>
    private ShapedItem ShapeItem(string para, Item item, in LayoutState state, float[] advance, bool[] clusterStart)
    {
        buffer.ClearContents();
        // Passing the whole paragraph with a range lets HarfBuzz see the neighbouring text, and
        // makes clusters count from the paragraph's start.
        buffer.AddUtf16(para, item.Start, item.End - item.Start);
        // Odd levels run right to left. The guess that follows fills in only what is still unset,
        // such as the script.
        buffer.Direction = (item.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        item.Face.HarfBuzzFont.Shape(buffer);
        ShapeCount++;

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var span = state.Spans[item.Span];
        var scale = span.Size / FontFace.Scale;
        var glyphs = new ushort[infos.Length];
        var clusters = new int[infos.Length];
        var advances = new float[infos.Length];
        var offsetsX = new float[infos.Length];
        var offsetsY = new float[infos.Length];
        for (var g = 0; g < infos.Length; g++)
        {
            glyphs[g] = (ushort)infos[g].Codepoint;
            var cluster = (int)infos[g].Cluster;
            clusters[g] = cluster;
            advances[g] = positions[g].XAdvance * scale;
            offsetsX[g] = positions[g].XOffset * scale;
            // HarfBuzz offsets point up while y runs down here, hence the sign.
            offsetsY[g] = -positions[g].YOffset * scale;
            if (cluster >= 0 && cluster < advance.Length)
            {
                // Glyphs of one cluster add up at its first character. A ligature's whole width
                // stands there too, and its other letters keep zero.
                advance[cluster] += advances[g];
                clusterStart[cluster] = true;
            }
        }

        clusterStart[item.Start] = true;
        var color = span.Color ?? state.Settings.Color;
        return new ShapedItem(item, span.Size, color, glyphs, clusters, advances, offsetsX, offsetsY);
    }

    /// <summary>The end (exclusive) of the line that starts at lineStart: greedy, preferring word breaks.</summary>
    private static int FindLineEnd(string para, int lineStart, float[] prefix, bool[] clusterStart, float wrapWidth)
    {
        if (float.IsPositiveInfinity(wrapWidth))
        {
            return para.Length;
        }

        var lastWord = -1;
        var lastAny = -1;
        for (var i = lineStart; i < para.Length; i++)
        {
            if (i > lineStart)
            {
                switch (BreakBefore(para, i, clusterStart))
                {
                    case BreakKind.Word:
                        lastWord = i;
                        break;
                    case BreakKind.Cluster:
                        lastAny = i;
                        break;
                }
            }

            // White space may hang past the edge, and the first character is taken however wide it
            // is, so each line moves the caller forward.
            if (CharClass.IsWhiteSpace(para[i]) || prefix[i + 1] - prefix[lineStart] <= wrapWidth + 0.01f || i == lineStart)
            {
                continue;
            }

            // A word break wins over a later cluster break. For "ab cd" with advances of 3 and a
            // width of 10, 'c' reaches 12 and the line ends at 3, just before it.
            if (lastWord > lineStart)
            {
                return lastWord;
            }

            if (lastAny > lineStart)
            {
                return lastAny;
            }

            // The last resort breaks even where BreakBefore refused, though not inside a cluster
            // or surrogate pair. Failing that, the line runs on past the width.
            if (clusterStart[i] && !char.IsLowSurrogate(para[i]))
            {
                return i;
            }
        }

        return para.Length;
    }

    /// <summary>
    /// Rates a break just before character i, which must be at least 1. The order of tests matters:
    /// a character barred from starting a line gets only the weaker Cluster break, even beside CJK
    /// text.
    /// </summary>
    private static BreakKind BreakBefore(string para, int i, bool[] clusterStart)
    {
        if (!clusterStart[i] || char.IsLowSurrogate(para[i]))
        {
            return BreakKind.None;
        }

        var current = CharClass.CodePointAt(para, i);
        var previousIndex = i >= 2 && char.IsLowSurrogate(para[i - 1]) ? i - 2 : i - 1;
        var previous = CharClass.CodePointAt(para, previousIndex);
        if (CharClass.IsWhiteSpace(current) || CharClass.IsMark(CharClass.Category(current)))
        {
            return BreakKind.None;
        }

        if (CharClass.IsNoLineStart(current) || CharClass.IsNoLineEnd(previous))
        {
            return BreakKind.Cluster;
        }

        // A hyphen gives a word break only before a letter, so "well-known" may split there while
        // "3-4" gets the weaker kind.
        if (CharClass.IsWhiteSpace(previous) || CharClass.IsCjkBreakable(previous) || CharClass.IsCjkBreakable(current)
            || (previous == '-' && char.IsLetter(para, i)))
        {
            return BreakKind.Word;
        }

        if (CharClass.IsThaiLeadingVowel(previous) || CharClass.IsThaiFollowing(current))
        {
            return BreakKind.None;
        }

        return BreakKind.Cluster;
    }

    /// <summary>
    /// Builds runs with y relative to the baseline, learns the line's height from their ink, then
    /// moves them down. Runs and line reach the state only once the line is accepted.
    /// </summary>
    private void EmitLine(string para, int offset, int lineStart, int lineEnd, ShapedItem[] shaped, bool rightToLeft, float baseAscent, float baseDescent, ref LayoutState state)
    {
        var pieces = new List<(ShapedItem Item, int First, int Count)>();
        foreach (var item in shaped)
        {
            if (item.Source.End <= lineStart || item.Source.Start >= lineEnd)
            {
                continue;
            }

            if (item.Source.Start >= lineStart && item.Source.End <= lineEnd)
            {
                pieces.Add((item, 0, item.Glyphs.Length));
                continue;
            }

            // Glyphs of a run keep their visual order; the ones inside the line are one stretch.
            var first = -1;
            var last = -1;
            for (var g = 0; g < item.Glyphs.Length; g++)
            {
                if (item.Clusters[g] >= lineStart && item.Clusters[g] < lineEnd)
                {
                    if (first < 0)
                    {
                        first = g;
                    }

                    last = g;
                }
            }

            if (first >= 0)
            {
                pieces.Add((item, first, last - first + 1));
            }
        }

        Reorder(pieces);

        // Lines are as tall as the first font's line box, or taller where the ink reaches further
        // (the dots under a final Arabic yeh, stacked Thai marks), so no glyph is cut off.
        var ascent = pieces.Count == 0 ? baseAscent : 0f;
        var descent = pieces.Count == 0 ? baseDescent : 0f;
        var x = 0f;
        var lineRuns = new List<GlyphRun>(pieces.Count);
        foreach (var (item, first, count) in pieces)
        {
            ascent = Math.Max(ascent, fonts.Primary.Ascent * item.Size);
            descent = Math.Max(descent, fonts.Primary.Descent * item.Size);
            var xs = new float[count];
            var ys = new float[count];
            var glyphs = new ushort[count];
            var runStart = x;
            for (var g = 0; g < count; g++)
            {
                var source = first + g;
                glyphs[g] = item.Glyphs[source];
                // Offsets move only the drawn glyph. The pen moves on by the advance alone.
                xs[g] = x + item.OffsetsX[source];
                ys[g] = item.OffsetsY[source];
                x += item.Advances[source];
            }

            var run = new GlyphRun(item.Source.Face, item.Size, item.Color, item.Source.Emboldened, item.Source.Italic, (item.Source.Level & 1) == 1, glyphs, xs, ys, x - runStart);
            var ink = GlyphInk.Measure(run);
            // The baseline is still at zero here, so ink above it is negative: a top of -18 asks
            // for an ascent of 18.
            ascent = Math.Max(ascent, -ink.Top);
            descent = Math.Max(descent, ink.Bottom);
            run.InkLeft = ink.Left;
            run.InkRight = ink.Right;
            lineRuns.Add(run);
        }

        var height = (ascent + descent) * state.Settings.LineSpacing;
        // Drops the line that would pass the box's bottom, even if it is the first, and sets Full,
        // which stops the loops over lines and paragraphs.
        if (state.Settings.TruncateLines && state.Settings.FitHeight > 0f && state.Top + height > state.Settings.FitHeight + 0.01f)
        {
            state.Full = true;
            return;
        }

        var baseline = state.Top + ascent;
        foreach (var run in lineRuns)
        {
            for (var g = 0; g < run.Y.Length; g++)
            {
                run.Y[g] += baseline;
            }

            state.Runs.Add(run);
        }

        // The count must equal the runs just added, because Place walks lines and runs in step.
        state.AddLine(offset + lineStart, lineEnd - lineStart, x, ascent, descent, rightToLeft, pieces.Count);
    }

    /// <summary>Visual order of a line's runs: reverse every stretch at or above each level, highest first.</summary>
    private static void Reorder(List<(ShapedItem Item, int First, int Count)> pieces)
    {
        if (pieces.Count < 2)
        {
            return;
        }

        var highest = 0;
        var lowest = int.MaxValue;
        foreach (var piece in pieces)
        {
            highest = Math.Max(highest, piece.Item.Source.Level);
            lowest = Math.Min(lowest, piece.Item.Source.Level);
        }

        var lowestOdd = (lowest & 1) == 1 ? lowest : lowest + 1;
        // With runs A to E at levels 0, 1, 2, 1, 0, level 2 reverses C alone, then level 1 turns B
        // C D into D C B, giving A D C B E.
        for (var level = highest; level >= lowestOdd; level--)
        {
            var i = 0;
            while (i < pieces.Count)
            {
                if (pieces[i].Item.Source.Level < level)
                {
                    i++;
                    continue;
                }

                var j = i;
                while (j < pieces.Count && pieces[j].Item.Source.Level >= level)
                {
                    j++;
                }

                pieces.Reverse(i, j - i);
                i = j;
            }
        }
    }

    private enum BreakKind
    {
        None,
        Word,
        Cluster,
    }

    /// <summary>
    /// Start and End are paragraph indices, End exclusive, and Span is an index into the state's
    /// spans.
    /// </summary>
    private readonly record struct Item(int Start, int End, FontFace Face, byte Level, int Span, bool Emboldened, bool Italic);

    /// <summary>
    /// The arrays run in parallel, one entry per glyph, with Clusters holding paragraph indices.
    /// </summary>
    private sealed record ShapedItem(Item Source, float Size, Color Color, ushort[] Glyphs, int[] Clusters, float[] Advances, float[] OffsetsX, float[] OffsetsY);

    /// <summary>
    /// This is a mutable struct, so methods that add lines take it by ref. Changes to Top or Full
    /// on a copy would be lost.
    /// </summary>
    private struct LayoutState
    {
        public LayoutState(ShapeSettings settings, float baseSize, float wrapWidth, List<StyleSpan> spans, List<ShapedLine> lines, List<GlyphRun> runs)
        {
            Settings = settings;
            BaseSize = baseSize;
            WrapWidth = wrapWidth;
            Spans = spans.Count > 0 ? spans : [new StyleSpan(0, 0, baseSize, null, false, false)];
            Lines = lines;
            Runs = runs;
        }

        public ShapeSettings Settings { get; }

        public float BaseSize { get; }

        public float WrapWidth { get; }

        public List<StyleSpan> Spans { get; }

        public List<ShapedLine> Lines { get; }

        public List<GlyphRun> Runs { get; }

        public float Top { get; private set; }

        public bool Full { get; set; }

        /// <summary>
        /// Place fills in X later. Spacing scales the height but not the ascent, so added space
        /// falls below the text: ascent 16, descent 4 and spacing 1.5 give a height of 30 with the
        /// baseline at 16.
        /// </summary>
        public void AddLine(int start, int length, float width, float ascent, float descent, bool rightToLeft, int runCount)
        {
            var height = (ascent + descent) * Settings.LineSpacing;
            Lines.Add(new ShapedLine(start, length, 0f, Top, Top + ascent, width, height, rightToLeft, runCount));
            Top += height;
        }
    }
}
