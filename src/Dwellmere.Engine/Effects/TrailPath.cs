using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Effects;

/// <summary>
/// The points a moving object left behind in the last <see cref="Lifetime"/> seconds, newest last,
/// and the widths and colours a trail drawn through them takes (fading from head to tail).
/// </summary>
public sealed class TrailPath
{
    private readonly List<(Vector2 Position, float Time)> points = new();

    public float Lifetime { get; set; } = 0.5f;

    /// <summary>A new point is kept only this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 5f;

    public float StartWidth { get; set; } = 20f;

    public float EndWidth { get; set; }

    /// <summary>Colour at the head (newest point); the game sets it in code.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int Count => points.Count;

    public Vector2 this[int index] => points[index].Position;

    public void Add(Vector2 position, float now)
    {
        if (points.Count >= 2 && Vector2.Distance(points[^2].Position, points[^1].Position) < MinVertexDistance)
        {
            // The head is still close to the last kept point: it follows the object instead of adding one.
            points[^1] = (position, now);
            return;
        }

        points.Add((position, now));
    }

    public void Trim(float now)
    {
        var expired = 0;
        while (expired < points.Count && now - points[expired].Time > Lifetime)
        {
            expired++;
        }

        if (expired > 0)
        {
            points.RemoveRange(0, expired);
        }
    }

    public void Clear() => points.Clear();

    /// <summary>0 at the head (newest), 1 at the tail.</summary>
    public float ShareFromHead(int index) => points.Count <= 1 ? 0f : 1f - ((float)index / (points.Count - 1));

    public float WidthAt(int index) => StartWidth + ((EndWidth - StartWidth) * ShareFromHead(index));

    public Color ColorAt(int index) => Color.Lerp(StartColor, EndColor, ShareFromHead(index));
}
