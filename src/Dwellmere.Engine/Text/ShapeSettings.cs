using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>
/// Everything that decides how a text looks once shaped; equal settings give the same pixels, so
/// the run cache keys on them. Sizes are canvas pixels. A box side of 0 means "as large as the text".
/// </summary>
public readonly record struct ShapeSettings(
    string Text,
    float FontSize,
    Color Color,
    float BoxWidth = 0f,
    float BoxHeight = 0f,
    bool Wrap = false,
    HorizontalAlign Align = HorizontalAlign.Left,
    VerticalAlign VerticalAlign = VerticalAlign.Top,
    bool RichText = true,
    bool Bold = false,
    bool Italic = false,
    float LineSpacing = 1f,
    TextDirection Direction = TextDirection.Auto,
    bool BestFit = false,
    float MinSize = 10f,
    float MaxSize = 40f,
    bool TruncateLines = false);
