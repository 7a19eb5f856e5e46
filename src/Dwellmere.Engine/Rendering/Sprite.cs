using System.Numerics;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// A region of a texture with optional nine-slice borders (left, bottom, right, top, in texture
/// pixels) and a pivot (0..1, origin bottom-left).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector4 border = default, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>Region in texture pixels, origin top-left (texture space).</summary>
    public Rect Region { get; }

    /// <summary>Nine-slice borders: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public Vector2 Pivot { get; }

    public string Name { get; }

    public Vector2 Size => Region.Size;

    public bool HasBorder => Border != Vector4.Zero;
}
