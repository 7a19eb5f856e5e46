/*
 * Draws a string as one textured quad and reports its preferred size to the layout system.
 * Property setters only store a value and mark the layout dirty; shaping waits until EnsureLayout
 * is called by drawing or by a size query. EnsureLayout gathers the inputs into a TextRequest and
 * reuses the cached layout while the request and the renderer are the same. Each layout goes back
 * to the renderer that made it before another replaces it or when the object is destroyed.
 */
using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>
/// A text label. The shaper (<see cref="TextRendering.Renderer"/>) lays it out again whenever
/// anything that changes its look changes, including its box; the result is one texture drawn
/// where the alignment puts it.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string textValue = string.Empty;
    private Font fontValue = Font.Default;
    private int fontSizeValue = 14;
    private FontStyle fontStyleValue;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflowValue = HorizontalWrapMode.Wrap;
    private bool bestFit;
    private int bestFitMin = 10;
    private int bestFitMax = 40;
    private float lineSpacingValue = 1f;
    private bool richText = true;
    private bool rightToLeftValue;

    [NonSerialized]
    private TextLayout? layout;

    /// <summary>
    /// Inputs that produced the cached layout; it counts only while layout is not null.
    /// </summary>
    [NonSerialized]
    private TextRequest lastRequest;

    /// <summary>
    /// Renderer that made the cached layout, remembered because TextRendering.Renderer can be
    /// swapped and the layout must be released to its maker.
    /// </summary>
    [NonSerialized]
    private ITextRenderer? layoutRenderer;

    public string text
    {
        get => textValue;
        set => Set(ref textValue, value ?? string.Empty);
    }

    public Font font
    {
        get => fontValue;
        set => Set(ref fontValue, value ?? Font.Default);
    }

    public int fontSize
    {
        get => fontSizeValue;
        set => Set(ref fontSizeValue, Math.Max(0, value));
    }

    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set => Set(ref fontStyleValue, value);
    }

    public TextAnchor alignment
    {
        get => alignmentValue;
        set => Set(ref alignmentValue, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontalOverflowValue;
        set => Set(ref horizontalOverflowValue, value);
    }

    /// <summary>
    /// Read only when drawing, to cut the quad, so it is not part of the request and changing it
    /// needs no new shaping.
    /// </summary>
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Shrinks the font (from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>) until the text fits the box.</summary>
    public bool resizeTextForBestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => bestFitMin;
        set => Set(ref bestFitMin, value);
    }

    public int resizeTextMaxSize
    {
        get => bestFitMax;
        set => Set(ref bestFitMax, value);
    }

    public float lineSpacing
    {
        get => lineSpacingValue;
        set => Set(ref lineSpacingValue, value);
    }

    /// <summary>Reads &lt;size=N&gt; and &lt;color=#RRGGBB&gt; tags.</summary>
    public bool supportRichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>The text is in a right-to-left script.</summary>
    public bool rightToLeft
    {
        get => rightToLeftValue;
        set => Set(ref rightToLeftValue, value);
    }

    /// <summary>Width of the text on one line per paragraph, canvas units.</summary>
    public float preferredWidth => EnsureLayout().PreferredWidth;

    /// <summary>Height of the text wrapped at the box's width.</summary>
    public float preferredHeight => EnsureLayout().PreferredHeight;

    public float minWidth => 0f;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>The font size in use after best fit.</summary>
    public float renderedFontSize => EnsureLayout().FontSizeUsed;

    public TextLayout cachedLayout => EnsureLayout();

    /// <summary>
    /// Passed to the shaper as PixelsPerUnit, so a change of scale makes the next EnsureLayout
    /// shape the text again.
    /// </summary>
    internal float CanvasScale { get; set; } = 1f;

    /// <summary>
    /// Nothing to prepare in either pass, since the preferred sizes are worked out on demand by
    /// EnsureLayout.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    internal override void Populate(DrawList list, float alpha)
    {
        var tint = FinalColor(alpha);
        // Invisible or empty text leaves before EnsureLayout, which spares the shaping work.
        if (tint.A <= 0f || textValue.Length == 0)
        {
            return;
        }

        var l = EnsureLayout();
        if (l.Texture is null)
        {
            return;
        }

        var r = rectTransform.rect;
        var size = l.Size;
        var uv = new Rect(0f, 0f, l.Texture.Width, l.Texture.Height);
        // The 0.01 tolerance keeps rounding errors from dropping a line that exactly fills the
        // box.
        if (verticalOverflow == VerticalWrapMode.Truncate && size.Y > r.Height + 0.01f)
        {
            // Lines that do not fit the box whole are left out, as on the phone.
            var visible = 0f;
            // Keeps the bottom of the last line that fits. Three lines of height 20 in a box of
            // height 50 leave 40 visible.
            foreach (var line in l.Lines)
            {
                if (line.Top + line.Height <= r.Height + 0.01f)
                {
                    visible = line.Top + line.Height;
                }
            }

            if (visible <= 0f)
            {
                return;
            }

            // Cuts the texture by the same share as the quad, so the glyphs are not squashed: 40
            // of 60 units keeps the first two thirds of its rows.
            uv = new Rect(0f, 0f, l.Texture.Width, l.Texture.Height * (visible / size.Y));
            size = new Vector2(size.X, visible);
        }

        // Relies on the numeric order of TextAnchor, three columns to a row: a value of 5 gives
        // column 2 and row 1, which is right-aligned and vertically centred.
        var column = (int)alignmentValue % 3;
        var row = (int)alignmentValue / 3;
        var x = column switch
        {
            0 => r.XMin,
            1 => r.XMin + ((r.Width - size.X) / 2f),
            _ => r.XMax - size.X,
        };
        // Y grows upwards, and this is the upper edge of the text. Centring a height of 40 in a
        // box of 100 puts it at YMin + 70, leaving 30 above and below.
        var top = row switch
        {
            0 => r.YMax,
            1 => r.YMin + ((r.Height + size.Y) / 2f),
            _ => r.YMin + size.Y,
        };
        var m = rectTransform.localToWorldMatrix;
        // Corners run from bottom left through bottom right and top right to top left. The colour
        // is already in the texture, so the quad is white and carries only the opacity.
        list.AddQuad(
            l.Texture,
            uv,
            Vector2.Transform(new Vector2(x, top - size.Y), m),
            Vector2.Transform(new Vector2(x + size.X, top - size.Y), m),
            Vector2.Transform(new Vector2(x + size.X, top), m),
            Vector2.Transform(new Vector2(x, top), m),
            new Color(1f, 1f, 1f, tint.A),
            gameObject);
    }

    /// <summary>
    /// The cached layout is not dropped here; the changed box size makes the next request differ,
    /// which is enough to replace it.
    /// </summary>
    internal override void OnRectTransformDimensionsChange() => SetLayoutDirty();

    internal override void InvokeDestroyCallbacks() => ReleaseLayout();

    private TextLayout EnsureLayout()
    {
        var r = rectTransform.rect;
        var tinted = color * StateTint;
        // Every input passed to the shaper has to be in this request, because comparing it with
        // the last one is the sole test for changed content. Opacity is forced to 1 so that fading
        // does not shape the text again, whereas a change in the red, green or blue of the state
        // tint does. A WrapWidth of 0 is sent when wrapping is off.
        var request = new TextRequest
        {
            Text = textValue,
            FontName = fontValue.name,
            FontSize = fontSizeValue,
            Style = fontStyleValue,
            Color = tinted with { A = 1f },
            Alignment = alignmentValue,
            WrapWidth = horizontalOverflowValue == HorizontalWrapMode.Wrap ? r.Width : 0f,
            BoxSize = r.Size,
            RichText = richText,
            BestFit = bestFit,
            BestFitMinSize = bestFitMin,
            BestFitMaxSize = bestFitMax,
            LineSpacing = lineSpacingValue,
            RightToLeft = rightToLeftValue,
            PixelsPerUnit = CanvasScale,
        };
        var renderer = TextRendering.Renderer;
        if (layout is not null && ReferenceEquals(renderer, layoutRenderer) && request == lastRequest)
        {
            return layout;
        }

        // Must come before layoutRenderer is overwritten, or the old layout would go to the wrong
        // renderer.
        ReleaseLayout();
        try
        {
            layout = renderer.Layout(request);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Laying out text of {name}");
            // A failed request is cached as an empty layout, so the error is not thrown and logged
            // again on every draw until an input or the renderer changes.
            layout = TextLayout.Empty;
        }

        layoutRenderer = renderer;
        lastRequest = request;
        return layout;
    }

    private void ReleaseLayout()
    {
        if (layout is not null && layoutRenderer is not null)
        {
            layoutRenderer.Release(layout);
        }

        layout = null;
    }

    /// <summary>
    /// Equal values return early, so assigning the same text each frame does not trigger a layout
    /// pass.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetLayoutDirty();
    }
}
