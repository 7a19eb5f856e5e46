/*
 * Draws a line through linePoints out of child Image objects listed in pieces. Rebuild destroys
 * the old pieces and makes new ones for the segments and then the points; Start and SetPoints both
 * call it. A change to the public fields shows only after another Rebuild.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using EngineColor = Dwellmere.Engine.Rendering.Color;

namespace Tarnwick;

/// <summary>
/// A polyline in UI space: one thin rectangle per segment, and round joints and caps made of
/// <see cref="lineRoundness"/> turned squares.
/// </summary>
public sealed class UILine : Behaviour
{
    public List<Vector2> linePoints = new();
    public float thickness = 4f;
    public int lineRoundness = 4;
    public EngineColor color = EngineColor.White;

    private readonly List<GameObject> pieces = new();

    public void SetPoints(IEnumerable<Vector2> points)
    {
        linePoints = points.ToList();
        Rebuild();
    }

    public void Rebuild()
    {
        foreach (var piece in pieces)
        {
            Destroy(piece);
        }

        pieces.Clear();
        for (var i = 0; i + 1 < linePoints.Count; i++)
        {
            var a = linePoints[i];
            var b = linePoints[i + 1];
            var d = b - a;
            // One rectangle, centred between the two points and turned along them: (0,0) to
            // (30,40) gives centre (15,20), length 50 and about 53 degrees.
            AddPiece((a + b) / 2f, new Vector2(d.Length(), thickness), MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        }

        var steps = Math.Max(1, lineRoundness);
        foreach (var p in linePoints)
        {
            for (var k = 0; k < steps; k++)
            {
                // A square looks the same after 90 degrees, so the turns divide that range: 4
                // steps give 0, 22.5, 45 and 67.5.
                AddPiece(p, new Vector2(thickness, thickness), 90f * k / steps);
            }
        }
    }

    protected override void Start() => Rebuild();

    private void AddPiece(Vector2 at, Vector2 size, float angle)
    {
        var go = new GameObject("line_piece");
        go.transform.SetParent(transform, false);
        go.transform.anchoredPosition = at;
        go.transform.sizeDelta = size;
        go.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        pieces.Add(go);
    }
}
