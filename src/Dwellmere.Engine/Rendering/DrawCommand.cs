using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// One entry of a <see cref="DrawList"/>. Positions are in screen space: units of
/// <see cref="DrawList.ScreenSize"/>, origin bottom-left, Y up; a backend whose window has Y down
/// flips them. Texture coordinates are texture pixels, origin top-left. Corners go
/// bottom-left, bottom-right, top-right, top-left of the drawn picture, always counter-clockwise
/// (Y up) even for a mirrored picture; a triangle repeats its last corner.
/// </summary>
public readonly struct DrawCommand
{
    public DrawCommand(
        Texture texture,
        Vector2 p0,
        Vector2 p1,
        Vector2 p2,
        Vector2 p3,
        Vector2 uv0,
        Vector2 uv1,
        Vector2 uv2,
        Vector2 uv3,
        Color color,
        GameObject? source)
    {
        Kind = DrawCommandKind.Quad;
        Texture = texture;
        P0 = p0;
        P1 = p1;
        P2 = p2;
        P3 = p3;
        Uv0 = uv0;
        Uv1 = uv1;
        Uv2 = uv2;
        Uv3 = uv3;
        Color = color;
        Source = source;
        Clip = default;
        HasClip = false;
    }

    private DrawCommand(DrawCommandKind kind, Rect clip, bool hasClip, GameObject? source)
    {
        Kind = kind;
        Texture = null;
        P0 = P1 = P2 = P3 = default;
        Uv0 = Uv1 = Uv2 = Uv3 = default;
        Color = Color.White;
        Clip = clip;
        HasClip = hasClip;
        Source = source;
    }

    public DrawCommandKind Kind { get; }

    public Texture? Texture { get; }

    public Vector2 P0 { get; }

    public Vector2 P1 { get; }

    public Vector2 P2 { get; }

    public Vector2 P3 { get; }

    public Vector2 Uv0 { get; }

    public Vector2 Uv1 { get; }

    public Vector2 Uv2 { get; }

    public Vector2 Uv3 { get; }

    /// <summary>Tint multiplied with the texture, alpha included (canvas-group fades are folded in).</summary>
    public Color Color { get; }

    /// <summary>For clip commands: the clip rectangle in screen space.</summary>
    public Rect Clip { get; }

    public bool HasClip { get; }

    /// <summary>The object that produced the command (for tests and debugging).</summary>
    public GameObject? Source { get; }

    public static DrawCommand PushClip(Rect clip, GameObject? source) => new(DrawCommandKind.PushClip, clip, true, source);

    public static DrawCommand PopClip(Rect? restored, GameObject? source) =>
        new(DrawCommandKind.PopClip, restored ?? default, restored.HasValue, source);

    /// <summary>Axis-aligned bounds of the quad's corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }
}
