using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Localization;

/// <summary>
/// The Arabic letter-shaping component of a text: give it the text in logical order and it writes
/// the text, wrapped between words to the width of the text's rectangle as the text shaper measures
/// it, with each line marked right to left, and turns the text's right-to-left layout on.
/// </summary>
public sealed class ArabicTextShaper : Behaviour
{
    private string source = string.Empty;

    /// <summary>The unshaped text in logical order; setting it shapes it into the text at once.</summary>
    public string Source
    {
        get => source;
        set
        {
            source = value ?? string.Empty;
            Apply();
        }
    }

    /// <summary>Wrap width in canvas units; 0 takes the width of the text's rectangle.</summary>
    public float MaxWidth { get; set; }

    public void Apply()
    {
        var label = GetComponent<UI.Text>();
        if (label is null)
        {
            return;
        }

        var width = MaxWidth > 0f ? MaxWidth : label.rectTransform.rect.Width;
        label.rightToLeft = true;
        label.text = ArabicLetterShaper.Shape(source, width, line => Measure(label, line));
    }

    private static float Measure(UI.Text label, string line)
    {
        var renderer = TextRendering.Renderer;
        var layout = renderer.Layout(new TextRequest
        {
            Text = line,
            FontName = label.font.name,
            FontSize = label.fontSize,
            Style = label.fontStyle,
            Color = Color.White,
            Alignment = label.alignment,
            WrapWidth = 0f,
            BoxSize = label.rectTransform.rect.Size,
            RightToLeft = true,
            LineSpacing = label.lineSpacing,
            PixelsPerUnit = 1f,
        });
        try
        {
            return layout.PreferredWidth;
        }
        finally
        {
            renderer.Release(layout);
        }
    }
}
