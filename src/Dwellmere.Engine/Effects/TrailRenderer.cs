/*
 * While emitting, LateUpdate records the object's world position in Path, and Populate draws one
 * quad between each pair of neighbouring points. Path holds the points oldest first and supplies
 * the width and colour for each index. As the points are in world space, the ribbon stays where it
 * was laid while the object moves on.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Effects;

/// <summary>
/// A fading ribbon behind a moving object (a flying booster): the object's positions of the last
/// <see cref="time"/> seconds joined by quads that narrow and fade towards the tail.
/// </summary>
public sealed class TrailRenderer : Graphic
{
    public TrailPath Path { get; } = new();

    /// <summary>Seconds a point of the trail lives.</summary>
    public float time
    {
        get => Path.Lifetime;
        set => Path.Lifetime = value;
    }

    public bool emitting { get; set; } = true;

    public Color startColor
    {
        get => Path.StartColor;
        set => Path.StartColor = value;
    }

    public Color endColor
    {
        get => Path.EndColor;
        set => Path.EndColor = value;
    }

    public void Clear() => Path.Clear();

    internal override void Populate(DrawList list, float alpha)
    {
        var tint = FinalColor(alpha);
        if (tint.A <= 0f || Path.Count < 2)
        {
            return;
        }

        // The points skip the local-to-world matrix, so only the widths need the object's scale.
        var scale = MathF.Abs(rectTransform.lossyScale.X);
        for (var i = 0; i + 1 < Path.Count; i++)
        {
            var a = Path[i];
            var b = Path[i + 1];
            var along = b - a;
            // Normalizing a zero-length segment would give NaN corners.
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            // With three points, widths from 20 to 0 and scale 1, index 1 is 10 wide, so its edges
            // lie 5 either side.
            var wa = normal * (Path.WidthAt(i) * scale / 2f);
            var wb = normal * (Path.WidthAt(i + 1) * scale / 2f);
            list.AddQuad(
                DrawList.WhiteTexture,
                new Rect(0f, 0f, 1f, 1f),
                a - wa,
                b - wb,
                b + wb,
                a + wa,
                Path.ColorAt(i + 1) * tint,
                gameObject);
        }
    }

    protected override void Awake() => raycastTarget = false;

    protected override void LateUpdate()
    {
        var now = Time.time;
        if (emitting)
        {
            var p = rectTransform.position;
            Path.Add(new Vector2(p.X, p.Y), now);
        }

        // Runs even with emitting off, so the trail already laid still ages away.
        Path.Trim(now);
    }
}
