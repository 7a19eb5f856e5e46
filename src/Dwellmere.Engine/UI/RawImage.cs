/*
 * Draws one textured quad over the object's rectangle. Populate converts uvRect to texture pixels
 * and the rectangle's corners to world space, then hands both to the draw list; SetNativeSize fits
 * the rectangle to the pixels that uvRect selects.
 */
using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Draws a whole texture (a downloaded picture, for one); <see cref="uvRect"/> is in 0..1 of the texture, origin bottom-left.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (texture is null)
        {
            return;
        }

        var t = rectTransform;
        // With the anchors together, sizeDelta is the size itself and not an addition to the
        // parent's span.
        t.anchorMax = t.anchorMin;
        t.sizeDelta = new Vector2(texture.Width * uvRect.Width, texture.Height * uvRect.Height);
    }

    internal override void Populate(DrawList list, float alpha)
    {
        var tint = FinalColor(alpha);
        if (texture is null || tint.A <= 0f)
        {
            return;
        }

        var r = rectTransform.rect;
        var m = rectTransform.localToWorldMatrix;
        // Flips the vertical origin from bottom to top. For a 400 pixel high texture, a uvRect
        // with Y 0 and height 0.25 starts at (1 - 0.25) * 400 = 300.
        var uv = new Rect(
            uvRect.X * texture.Width,
            (1f - uvRect.YMax) * texture.Height,
            uvRect.Width * texture.Width,
            uvRect.Height * texture.Height);
        list.AddQuad(
            texture,
            uv,
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            tint,
            gameObject);
    }
}
