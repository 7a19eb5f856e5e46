using System.Runtime.CompilerServices;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Effects;

/// <summary>
/// A look laid over an image or a text while the component is enabled (a locked card turns grey);
/// code only switches it on and off. An image shows a grey copy of its sprite, a text its grey
/// colour; switching off brings the original back.
/// </summary>
public sealed class UIEffect : Behaviour
{
    private static readonly ConditionalWeakTable<Texture, Texture> GreyCopies = new();
    private Color? savedColor;
    private Sprite? shownSprite;

    /// <summary>0 leaves the colours, 1 is fully grey.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Multiplied over the grey look (darker for a locked state).</summary>
    public Color Tint { get; set; } = new(0.8f, 0.8f, 0.8f);

    protected override void OnEnable()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        savedColor = graphic.color;
        graphic.color = Grey(graphic.color) * Tint;
        if (graphic is Image { sprite: { } sprite } image)
        {
            shownSprite = new Sprite(GreyCopy(sprite.Texture), sprite.Region, sprite.Border, sprite.Pivot, sprite.Name);
            image.overrideSprite = shownSprite;
        }
    }

    protected override void OnDisable()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        if (savedColor is { } color)
        {
            graphic.color = color;
            savedColor = null;
        }

        if (graphic is Image image && ReferenceEquals(image.overrideSprite, shownSprite))
        {
            image.overrideSprite = null;
        }

        shownSprite = null;
    }

    private Color Grey(Color c)
    {
        var luma = (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);
        var k = Math.Clamp(Intensity, 0f, 1f);
        return new Color(c.R + ((luma - c.R) * k), c.G + ((luma - c.G) * k), c.B + ((luma - c.B) * k), c.A);
    }

    private Texture GreyCopy(Texture source)
    {
        if (GreyCopies.TryGetValue(source, out var copy))
        {
            return copy;
        }

        var pixels = (byte[])source.Pixels.Clone();
        var k = Math.Clamp(Intensity, 0f, 1f);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var luma = (0.299f * pixels[i]) + (0.587f * pixels[i + 1]) + (0.114f * pixels[i + 2]);
            pixels[i] = (byte)Math.Round(pixels[i] + ((luma - pixels[i]) * k));
            pixels[i + 1] = (byte)Math.Round(pixels[i + 1] + ((luma - pixels[i + 1]) * k));
            pixels[i + 2] = (byte)Math.Round(pixels[i + 2] + ((luma - pixels[i + 2]) * k));
        }

        copy = new Texture(source.Width, source.Height, pixels, source.Name + " (grey)");
        GreyCopies.AddOrUpdate(source, copy);
        return copy;
    }
}
