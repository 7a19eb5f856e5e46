/*
 * Turns a sprite or plain colour into textured quads on a DrawList and offers the sprite's size to
 * the layout as preferred size. Populate picks the route: nine-slice for a sliced sprite with
 * borders, one quad for other unfilled images, and a cropped quad or a fan of triangles for filled
 * ones. Shapes are worked out in the rectangle's local space, with y upwards, and moved to world
 * space by its matrix just before they are added. UvAt ties the partial shapes to the texture, so
 * filling uncovers the picture instead of squeezing it.
 */
using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Draws a sprite (or a plain colour without one): stretched, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? spriteValue;
    private float fillAmountValue = 1f;

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            // The preferred size comes from the sprite, so a change must trigger a new layout;
            // assigning the same sprite again is stopped here to spare that work.
            if (ReferenceEquals(spriteValue, value))
            {
                return;
            }

            spriteValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => fillAmountValue;
        // The range 0 to 1 keeps a partial quad inside the rectangle and a radial sweep within one
        // turn.
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Sliced borders are divided by this (2 halves the corners).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    public Sprite? activeSprite => overrideSprite ?? spriteValue;

    public float minWidth => 0f;

    public float preferredWidth => activeSprite?.Size.X ?? 0f;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float preferredHeight => activeSprite?.Size.Y ?? 0f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>
    /// Nothing to prepare: the sizes above are read straight from the active sprite on request.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null)
        {
            return;
        }

        var t = rectTransform;
        // Joins the anchors first, so that sizeDelta stands for the whole size and not for a
        // difference from the span between them.
        t.anchorMax = t.anchorMin;
        t.sizeDelta = s.Size;
    }

    internal override void Populate(DrawList list, float alpha)
    {
        var tint = FinalColor(alpha);
        if (tint.A <= 0f)
        {
            return;
        }

        var s = activeSprite;
        // Without a sprite the whole white texture is used, which leaves the tint as the visible
        // colour.
        var texture = s?.Texture ?? DrawList.WhiteTexture;
        var region = s?.Region ?? new Rect(0f, 0f, texture.Width, texture.Height);
        var r = rectTransform.rect;
        var m = rectTransform.localToWorldMatrix;

        // A sliced image lacking a sprite or borders has nothing to slice and goes on to the
        // single quad below.
        if (type == ImageType.Sliced && s is not null && s.HasBorder)
        {
            AddSliced(list, texture, region, s.Border, r, m, tint);
            return;
        }

        if (preserveAspect && s is not null && s.Size.X > 0f && s.Size.Y > 0f)
        {
            r = FitAspect(r, s.Size);
        }

        if (type != ImageType.Filled)
        {
            list.AddQuad(
                texture,
                region,
                Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
                Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
                Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
                Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
                tint,
                gameObject);
            return;
        }

        if (fillAmountValue <= 0f)
        {
            return;
        }

        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // A width of 200 filled to 0.25 gives a part 50 wide, placed against the right
                // edge for origin 1. The full rectangle is passed along with the part so that
                // texture points are still measured against the whole.
                var w = r.Width * fillAmountValue;
                var part = fillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                AddQuad(list, texture, m, part, r, region, tint);
                break;
            }

            case FillMethod.Vertical:
            {
                var h = r.Height * fillAmountValue;
                var part = fillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                AddQuad(list, texture, m, part, r, region, tint);
                break;
            }

            default:
                AddRadial(list, texture, m, r, region, tint);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize)
    {
        var aspect = spriteSize.X / spriteSize.Y;
        // A rectangle wider than the sprite keeps its height and is narrowed about its centre: a
        // square sprite in 200 by 100 becomes 100 wide, moved in by 50. Otherwise the width is
        // kept and the height reduced in the same way.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + ((r.Width - w) / 2f), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
    }

    /// <summary>Texture point (pixels, origin top-left) showing at a local point of the full rectangle.</summary>
    private static Vector2 UvAt(Vector2 local, Rect full, Rect region)
    {
        // An empty rectangle yields 0 here instead of a division by zero. The vertical share is
        // flipped below because local y grows upwards and texture rows grow downwards, so the top
        // edge maps to region.Y.
        var u = full.Width == 0f ? 0f : (local.X - full.X) / full.Width;
        var v = full.Height == 0f ? 0f : (local.Y - full.Y) / full.Height;
        return new Vector2(region.X + (u * region.Width), region.Y + ((1f - v) * region.Height));
    }

    private void AddQuad(DrawList list, Texture texture, Matrix3x2 m, Rect part, Rect full, Rect region, Color tint)
    {
        var a = new Vector2(part.XMin, part.YMin);
        var b = new Vector2(part.XMax, part.YMin);
        var c = new Vector2(part.XMax, part.YMax);
        var d = new Vector2(part.XMin, part.YMax);
        list.AddQuad(
            texture,
            Vector2.Transform(a, m),
            Vector2.Transform(b, m),
            Vector2.Transform(c, m),
            Vector2.Transform(d, m),
            UvAt(a, full, region),
            UvAt(b, full, region),
            UvAt(c, full, region),
            UvAt(d, full, region),
            tint,
            gameObject);
    }

    private void AddSliced(DrawList list, Texture texture, Rect region, Vector4 border, Rect r, Matrix3x2 m, Color tint)
    {
        // A multiplier of zero or less can't divide the borders and counts as 1.
        var ppu = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
        float left = border.X / ppu, bottom = border.Y / ppu, right = border.Z / ppu, top = border.W / ppu;
        if (left + right > r.Width && left + right > 0f)
        {
            // Borders too wide for the rectangle shrink in proportion so that they meet without
            // crossing: 30 and 30 in a width of 40 become 20 each, which leaves a middle column of
            // no width.
            var k = r.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > r.Height && bottom + top > 0f)
        {
            var k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        // Four cut lines on each axis make the 3 by 3 cells.
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bottom, r.YMax - top, r.YMax };
        // Texture cuts use the borders in their undivided size, so a corner shows its full piece
        // of the texture however small it is drawn. The vertical cuts run from YMax down to match
        // ys, which runs from bottom to top.
        Span<float> us = stackalloc float[] { region.XMin, region.XMin + border.X, region.XMax - border.Z, region.XMax };
        Span<float> vs = stackalloc float[] { region.YMax, region.YMax - border.Y, region.YMin + border.W, region.YMin };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Cell 1, 1 is the centre, left out when fillCenter is off; cells without width or
                // height are skipped as well.
                if ((i == 1 && j == 1 && !fillCenter) || xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f)
                {
                    continue;
                }

                list.AddQuad(
                    texture,
                    Vector2.Transform(new Vector2(xs[i], ys[j]), m),
                    Vector2.Transform(new Vector2(xs[i + 1], ys[j]), m),
                    Vector2.Transform(new Vector2(xs[i + 1], ys[j + 1]), m),
                    Vector2.Transform(new Vector2(xs[i], ys[j + 1]), m),
                    new Vector2(us[i], vs[j]),
                    new Vector2(us[i + 1], vs[j]),
                    new Vector2(us[i + 1], vs[j + 1]),
                    new Vector2(us[i], vs[j + 1]),
                    tint,
                    gameObject);
            }
        }
    }

    private void AddRadial(DrawList list, Texture texture, Matrix3x2 m, Rect r, Rect region, Color tint)
    {
        // Start angle in degrees, counted anticlockwise from the right. The mask wraps the origin
        // into 0 to 3, so 4 acts as 0, the bottom.
        var start = (fillOrigin & 3) switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        var sweep = 360f * fillAmountValue;
        // Angles fall when turning clockwise, so the start becomes the upper end. A quarter
        // clockwise from the bottom covers 180 to 270, the lower left part.
        var lo = fillClockwise ? start - sweep : start;
        var hi = fillClockwise ? start : start + sweep;
        var center = r.Center;
        var half = r.Size / 2f;

        // Finds the point on the rectangle's edge for an angle. Dividing by the larger component
        // moves the direction onto a square reaching from -1 to 1, which is then stretched by the
        // half size; 45 degrees thus hits the top right corner whatever the proportions.
        Vector2 Edge(float degrees)
        {
            var rad = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return center + (d * half);
        }

        var from = lo;
        // First corner angle (45, 135 and so on) above lo: for 180 the floor gives 1, and 90 + 135
        // = 225.
        var corner = (MathF.Floor((lo - 45f) / 90f) * 90f) + 135f;
        // Splits the sweep at the corners, because one triangle spanning a corner would cut it
        // off. The range 180 to 270 becomes two pieces, 180 to 225 and 225 to 270.
        while (from < hi)
        {
            var to = MathF.Min(corner, hi);
            if (to > from)
            {
                var a = Edge(from);
                var b = Edge(to);
                var pc = Vector2.Transform(center, m);
                var pb = Vector2.Transform(b, m);
                // Repeating the last point turns the quad into a triangle from the centre to the
                // edge.
                list.AddQuad(
                    texture,
                    pc,
                    Vector2.Transform(a, m),
                    pb,
                    pb,
                    UvAt(center, r, region),
                    UvAt(a, r, region),
                    UvAt(b, r, region),
                    UvAt(b, r, region),
                    tint,
                    gameObject);
            }

            from = to;
            corner += 90f;
        }
    }
}
