/*
 * Checks SkiaTextRenderer: where lines point in the markup, colours, wrapping, best fit, and how
 * layouts are cached and released. Tests build a TextRequest with Request, pass it to Layout and
 * inspect the lines, sizes and texture pixels that come back. Each Layout call counts as a hold on
 * the shared result and Release gives it back; a held layout survives trimming. The fonts come
 * from the shared fixture, but each renderer is the test's own.
 */
using System.Numerics;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Text;

namespace Dwellmere.Tests.Text;

[Collection(ShaperCollection.Name)]
public sealed class SkiaTextRendererTests(ShaperFixture fixture)
{
    /// <summary>
    /// A wrap width of 0 means the text is not wrapped.
    /// </summary>
    private static TextRequest Request(string text, float wrap = 0f) => new()
    {
        Text = text,
        FontSize = 32f,
        Color = Color.FromRgba32(255, 0, 0),
        Alignment = TextAnchor.UpperLeft,
        WrapWidth = wrap,
        RichText = true,
        LineSpacing = 1f,
        PixelsPerUnit = 1f,
    };

    private SkiaTextRenderer NewRenderer(int maxEntries = 2048) => new(fixture.Fonts, maxEntries);

    [Fact]
    public void LinesPointIntoTheTextAsGivenWithItsTags()
    {
        var renderer = NewRenderer();
        const string markup = "<b>alpha</b> beta\n<color=#00FF00>gamma</color>";

        var layout = renderer.Layout(Request(markup));

        Assert.Equal(2, layout.Lines.Count);
        // Start and Length count characters of the markup, not of the visible text: the first line
        // is 17 long with its tags, though 10 characters show.
        Assert.Equal("<b>alpha</b> beta", markup.Substring(layout.Lines[0].Start, layout.Lines[0].Length));
        Assert.StartsWith("<color=#00FF00>gamma", markup[layout.Lines[1].Start..]);
        Assert.True(layout.Lines[1].Top >= layout.Lines[0].Top + layout.Lines[0].Height - 0.01f);
    }

    [Fact]
    public void TheLabelColourIsBakedIntoTheTextureAndTagsKeepTheirOwn()
    {
        var renderer = NewRenderer();

        var texture = renderer.Layout(Request("I <color=#0000FF>I</color>")).Texture!;

        var (reds, blues) = (0, 0);
        // Pixels hold four bytes each, red first and alpha last. The alpha test skips the
        // half-covered edges of the glyphs, leaving solid pixels to sort into red and blue.
        for (var i = 0; i < texture.Pixels.Length; i += 4)
        {
            if (texture.Pixels[i + 3] > 200)
            {
                reds += texture.Pixels[i] > 200 && texture.Pixels[i + 2] < 50 ? 1 : 0;
                blues += texture.Pixels[i + 2] > 200 && texture.Pixels[i] < 50 ? 1 : 0;
            }
        }

        Assert.True(reds > 20 && blues > 20, $"{reds} red and {blues} blue pixels");
    }

    [Fact]
    public void PreferredWidthIsTheUnwrappedWidth()
    {
        var renderer = NewRenderer();
        var oneLine = renderer.Layout(Request("several words that wrap"));

        var wrapped = renderer.Layout(Request("several words that wrap", wrap: 150f));

        Assert.True(wrapped.Lines.Count > 1);
        // The preferred width ignores wrapping, while the preferred height follows the wrapped
        // lines.
        Assert.Equal(oneLine.PreferredWidth, wrapped.PreferredWidth, 0.01f);
        Assert.True(wrapped.Size.X <= 150f + 4f);
        Assert.Equal(wrapped.PreferredHeight, wrapped.Lines.Sum(l => l.Height), 0.01f);
    }

    [Fact]
    public void EqualRequestsShareOneLayoutUntilReleasedAndThenMayBeDropped()
    {
        var renderer = NewRenderer(maxEntries: 4);
        // Two calls put two holds on one layout, so the first Release below leaves one.
        var first = renderer.Layout(Request("shared"));
        var second = renderer.Layout(Request("shared"));
        Assert.Same(first, second);

        renderer.Release(first);
        // Ten further layouts pass the limit of 4 and force trimming; each is released at once, so
        // it can be dropped.
        for (var i = 0; i < 10; i++)
        {
            renderer.Release(renderer.Layout(Request($"other {i}")));
        }

        // One label still holds it, so it survives the trimming.
        Assert.False(first.Texture!.IsDisposed);
        renderer.Release(second);
        for (var i = 10; i < 20; i++)
        {
            renderer.Release(renderer.Layout(Request($"other {i}")));
        }

        Assert.True(first.Texture.IsDisposed);
        var again = renderer.Layout(Request("shared"));
        Assert.NotSame(first, again);
        Assert.False(again.Texture!.IsDisposed);
    }

    [Fact]
    public void BestFitShrinksToTheBox()
    {
        var renderer = NewRenderer();

        var layout = renderer.Layout(Request("A sentence that is far too long for its box") with
        {
            FontSize = 60f,
            BestFit = true,
            BestFitMinSize = 10f,
            BestFitMaxSize = 60f,
            WrapWidth = 200f,
            BoxSize = new Vector2(200f, 80f),
        });

        // The upper bound lies below the 60 asked for, so the size must really have shrunk.
        Assert.InRange(layout.FontSizeUsed, 10f, 59f);
        Assert.True(layout.PreferredHeight <= 80f);
    }

    [Fact]
    public void GamesOnSeveralThreadsMayShareOneRenderer()
    {
        var renderer = NewRenderer(maxEntries: 64);

        // Eight workers ask for the same 40 labels, so they hit the same entries while others
        // release them. The text mixes Latin and Arabic to shape both directions.
        Parallel.For(0, 8, worker =>
        {
            for (var i = 0; i < 200; i++)
            {
                var layout = renderer.Layout(Request($"label {i % 40} مرحبا"));
                Assert.NotNull(layout.Texture);
                renderer.Release(layout);
            }
        });

        // 40 different labels fit within the limit of 64.
        Assert.InRange(renderer.Cache.Count, 1, 64);
    }

    [Fact]
    public void EmptyTextHasNoTexture()
    {
        // The shared Empty instance comes back, not a new layout.
        Assert.Same(TextLayout.Empty, NewRenderer().Layout(Request(string.Empty)));
    }
}
