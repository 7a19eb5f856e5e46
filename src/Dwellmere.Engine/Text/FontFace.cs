using HarfBuzzSharp;
using SkiaSharp;

namespace Dwellmere.Engine.Text;

/// <summary>One font file: the Skia typeface that draws it and the HarfBuzz font that shapes it.</summary>
public sealed class FontFace : IDisposable
{
    /// <summary>HarfBuzz positions come back in 1/<see cref="Scale"/> of an em.</summary>
    internal const int Scale = 1 << 16;

    private readonly Blob blob;
    private readonly Face face;
    private readonly HarfBuzzSharp.Font font;

    private FontFace(string name, SKTypeface typeface, Blob blob, bool isBold)
    {
        Name = name;
        Typeface = typeface;
        this.blob = blob;
        face = new Face(blob, 0);
        font = new HarfBuzzSharp.Font(face);
        font.SetScale(Scale, Scale);
        font.SetFunctionsOpenType();
        IsBold = isBold;

        using var probe = new SKFont(typeface, 1000f);
        var metrics = probe.Metrics;
        Ascent = -metrics.Ascent / 1000f;
        Descent = metrics.Descent / 1000f;
    }

    public string Name { get; }

    public bool IsBold { get; }

    /// <summary>Distance from baseline to the top of the line box, per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Distance from baseline to the bottom of the line box, per unit of font size.</summary>
    public float Descent { get; }

    internal SKTypeface Typeface { get; }

    internal HarfBuzzSharp.Font HarfBuzzFont => font;

    /// <summary>Loads a .ttf or .otf file; null (with a log line) when the file is missing or unreadable.</summary>
    public static FontFace? Load(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogWarning($"Font file not found: {path}");
            return null;
        }

        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            Debug.LogWarning($"Font file could not be read: {path}");
            return null;
        }

        var name = Path.GetFileNameWithoutExtension(path);
        var isBold = typeface.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
        return new FontFace(name, typeface, Blob.FromFile(path), isBold);
    }

    public bool HasGlyph(int codePoint) => font.TryGetGlyph((uint)codePoint, out var glyph) && glyph != 0;

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
