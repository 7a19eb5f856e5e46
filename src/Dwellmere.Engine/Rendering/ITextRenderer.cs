namespace Dwellmere.Engine.Rendering;

/// <summary>
/// Shapes and rasterises text. The renderer owns the textures it returns and may hand the same
/// one to identical requests; a label calls <see cref="Release"/> when it stops showing a layout.
/// </summary>
public interface ITextRenderer
{
    TextLayout Layout(in TextRequest request);

    void Release(TextLayout layout);
}
