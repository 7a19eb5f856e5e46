using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// Everything one frame draws, in order (later commands on top). Built each frame from the
/// canvases; the buffer is reused, so a backend must consume it before the next frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private readonly List<Rect> clipStack = new();

    /// <summary>Size of the screen space the positions are given in (the backend's screen size).</summary>
    public Vector2 ScreenSize { get; internal set; }

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>A white pixel for untextured shapes; the tint gives the colour.</summary>
    public static Texture WhiteTexture { get; } = Texture.SolidColor(Color.White, 1);

    public Rect? CurrentClip => clipStack.Count == 0 ? null : clipStack[^1];

    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        clipStack.Clear();
    }

    /// <summary>A quad; a mirrored one (negative scale) has its corners reordered so every quad winds counter-clockwise.</summary>
    public void AddQuad(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, GameObject? source)
    {
        var turn = ((p1.X - p0.X) * (p2.Y - p0.Y)) - ((p2.X - p0.X) * (p1.Y - p0.Y));
        Next() = turn < 0f
            ? new DrawCommand(texture, p1, p0, p3, p2, uv1, uv0, uv3, uv2, color, source)
            : new DrawCommand(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, color, source);
    }

    /// <summary>A quad mapping a texture-pixel rectangle (origin top-left) onto four corners.</summary>
    public void AddQuad(Texture texture, Rect uvRect, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color, GameObject? source)
    {
        AddQuad(
            texture,
            p0,
            p1,
            p2,
            p3,
            new Vector2(uvRect.XMin, uvRect.YMax),
            new Vector2(uvRect.XMax, uvRect.YMax),
            new Vector2(uvRect.XMax, uvRect.YMin),
            new Vector2(uvRect.XMin, uvRect.YMin),
            color,
            source);
    }

    /// <summary>Clips what follows to <paramref name="clip"/> intersected with the clip already in force.</summary>
    public void PushClip(Rect clip, GameObject? source)
    {
        var effective = clipStack.Count == 0 ? clip : Rect.Intersect(clipStack[^1], clip);
        clipStack.Add(effective);
        Add(DrawCommand.PushClip(effective, source));
    }

    public void PopClip(GameObject? source)
    {
        if (clipStack.Count == 0)
        {
            return;
        }

        clipStack.RemoveAt(clipStack.Count - 1);
        Add(DrawCommand.PopClip(CurrentClip, source));
    }

    private void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }

    private ref DrawCommand Next()
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        return ref commands[Count++];
    }
}
