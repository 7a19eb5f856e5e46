using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Text;

/// <summary>
/// Everything that decides how a text looks once shaped and drawn; equal settings give the same
/// pixels, so the run cache keys on them. Sizes are canvas units. Lines are aligned against the
/// widest line; placing the whole block in a box is the caller's part.
/// </summary>
public readonly record struct ShapeSettings(
    string Text,
    float FontSize,
    Color Color,
    float WrapWidth = 0f,
    HorizontalAlign Align = HorizontalAlign.Left,
    bool RichText = true,
    bool Bold = false,
    bool Italic = false,
    float LineSpacing = 1f,
    TextDirection Direction = TextDirection.Auto,
    bool BestFit = false,
    float MinSize = 10f,
    float MaxSize = 40f,
    float FitWidth = 0f,
    float FitHeight = 0f,
    bool TruncateLines = false,
    float PixelScale = 1f);
