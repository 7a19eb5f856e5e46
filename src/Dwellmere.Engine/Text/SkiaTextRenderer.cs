using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>
/// The font shaper behind <see cref="TextRendering.Renderer"/>: HarfBuzz shaping over the game's
/// fonts, one cached texture per distinct request with the label's colour and its rich-text
/// colours baked in (a fade only changes the quad's alpha, so it reuses the texture). Equal
/// requests share one layout until every label showing it has released it. Calls are serialised,
/// so tests that run games on several threads may share one renderer.
/// </summary>
public sealed class SkiaTextRenderer : ITextRenderer, IDisposable
{
    private readonly object gate = new();
    private readonly TextRunCache cache;
    private readonly Dictionary<TextLayout, CachedText> owners = new(ReferenceEqualityComparer.Instance);

    public SkiaTextRenderer(FontLibrary fonts, int maxEntries = 2048)
    {
        Fonts = fonts;
        Shaper = new TextShaper(fonts);
        cache = new TextRunCache(Shaper, maxEntries);
        cache.Evicted += entry =>
        {
            if (entry.Tag is TextLayout layout)
            {
                owners.Remove(layout);
                entry.Tag = null;
            }
        };
    }

    public FontLibrary Fonts { get; }

    public TextShaper Shaper { get; }

    public TextRunCache Cache => cache;

    /// <summary>Loads the fonts beside the program and installs the shaper for every label.</summary>
    public static SkiaTextRenderer Install(string? fontDirectory = null)
    {
        var renderer = new SkiaTextRenderer(FontLibrary.LoadDefault(fontDirectory));
        TextRendering.Renderer = renderer;
        return renderer;
    }

    /// <summary>
    /// Shapes and draws a word in every font once, so the first frame does not pay for loading
    /// glyph tables and compiling the shaping code. The desktop runs this while its window opens.
    /// </summary>
    public void WarmUp()
    {
        foreach (var sample in new[] { "Aa Бб 12", "<b>Aa</b>", "عربي", "ภาษา", "中文かな", "한국어" })
        {
            Release(Layout(new TextRequest { Text = sample, FontSize = 32f, Color = Color.White, RichText = true, LineSpacing = 1f, PixelsPerUnit = 1f }));
        }
    }

    public TextLayout Layout(in TextRequest request)
    {
        if (string.IsNullOrEmpty(request.Text))
        {
            return TextLayout.Empty;
        }

        lock (gate)
        {
            var entry = cache.Acquire(ToSettings(request));
            if (entry.Tag is TextLayout layout)
            {
                return layout;
            }

            layout = BuildLayout(entry, request);
            entry.Tag = layout;
            owners[layout] = entry;
            return layout;
        }
    }

    public void Release(TextLayout layout)
    {
        lock (gate)
        {
            if (owners.TryGetValue(layout, out var entry))
            {
                cache.Release(entry);
            }
        }
    }

    public void Dispose()
    {
        Shaper.Dispose();
        Fonts.Dispose();
    }

    internal static ShapeSettings ToSettings(in TextRequest request)
    {
        var align = request.Alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => HorizontalAlign.Center,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => HorizontalAlign.Right,
            _ => HorizontalAlign.Left,
        };
        var font = request.FontName ?? string.Empty;
        var maxSize = request.BestFitMaxSize > 0f ? request.BestFitMaxSize : request.FontSize;

        // Quantised so that a window resized by a pixel does not re-rasterise every label.
        var pixelScale = request.PixelsPerUnit > 0f ? MathF.Max(0.25f, MathF.Round(request.PixelsPerUnit * 64f) / 64f) : 1f;
        return new ShapeSettings(
            request.Text,
            request.FontSize > 0f ? request.FontSize : 14f,
            request.Color with { A = 1f },
            WrapWidth: Math.Max(0f, request.WrapWidth),
            Align: align,
            RichText: request.RichText,
            Bold: request.Style is FontStyle.Bold or FontStyle.BoldAndItalic || font.Contains("bold", StringComparison.OrdinalIgnoreCase),
            Italic: request.Style is FontStyle.Italic or FontStyle.BoldAndItalic || font.Contains("italic", StringComparison.OrdinalIgnoreCase),
            LineSpacing: request.LineSpacing > 0f ? request.LineSpacing : 1f,
            Direction: request.RightToLeft ? TextDirection.RightToLeft : TextDirection.Auto,
            BestFit: request.BestFit,
            MinSize: request.BestFitMinSize > 0f ? request.BestFitMinSize : 1f,
            MaxSize: maxSize,
            FitWidth: request.BestFit ? Math.Max(0f, request.BoxSize.X) : 0f,
            FitHeight: request.BestFit ? Math.Max(0f, request.BoxSize.Y) : 0f,
            PixelScale: pixelScale);
    }

    private TextLayout BuildLayout(CachedText entry, in TextRequest request)
    {
        var shaped = entry.Shaped;
        var lines = new TextLine[shaped.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = shaped.Lines[i];
            var start = shaped.SourceStart(line.Start);
            var end = shaped.SourceIndex(line.Start + line.Length);
            lines[i] = new TextLine(start, end - start, line.Width, line.Top, line.Height);
        }

        var preferredWidth = shaped.Width;
        if (request.WrapWidth > 0f && shaped.Lines.Count > 1)
        {
            var settings = ToSettings(request);
            preferredWidth = cache.Get(settings with { WrapWidth = 0f, BestFit = false, FontSize = shaped.FontSize }).Shaped.Width;
        }

        if (shaped.Lines.Count == 0 || shaped.Width <= 0f)
        {
            return new TextLayout(null, new Vector2(0f, shaped.Height), 0f, shaped.Height, lines, shaped.FontSize);
        }

        var texture = entry.GetTexture(out var size);
        return new TextLayout(texture, size, preferredWidth, shaped.Height, lines, shaped.FontSize);
    }
}
