namespace Dwellmere.Engine.Rendering;

/// <summary>
/// The text shaper in use. Starts with the box renderer; the desktop program (and tests that
/// need real glyphs) install the font shaper at start.
/// </summary>
public static class TextRendering
{
    private static ITextRenderer renderer = new BoxTextRenderer();

    public static ITextRenderer Renderer
    {
        get => renderer;
        set => renderer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
