using System.Numerics;

namespace Dwellmere.Engine.Tweens;

/// <summary>
/// Moves a point along cubic Bezier segments at even speed. Points come in groups of three:
/// a waypoint, the control point that leaves the previous waypoint, and the control point that
/// enters this waypoint; the first segment leaves from the position at start.
/// </summary>
public sealed class PathTweener : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] points;
    private readonly int resolution;
    private Vector3 start;
    private float[] lengths = Array.Empty<float>();

    public PathTweener(TweenManager? manager, Func<Vector3> getter, Action<Vector3> setter, Vector3[] cubicBezierPoints, float duration, int resolution)
        : base(manager, duration)
    {
        if (cubicBezierPoints.Length == 0 || cubicBezierPoints.Length % 3 != 0)
        {
            throw new ArgumentException("A cubic Bezier path takes its points in groups of three.", nameof(cubicBezierPoints));
        }

        this.getter = getter;
        this.setter = setter;
        points = (Vector3[])cubicBezierPoints.Clone();
        this.resolution = Math.Max(1, resolution);
    }

    public int Segments => points.Length / 3;

    /// <summary>A point on the path by the share of its length, 0..1.</summary>
    public Vector3 PointAt(float share)
    {
        var total = lengths.Length == 0 ? 0f : lengths[^1];
        if (total <= 0f)
        {
            return Evaluate(share);
        }

        if (share >= 1f)
        {
            return points[^3];
        }

        var distance = Math.Clamp(share, 0f, 1f) * total;
        var steps = Segments * resolution;
        for (var i = 1; i <= steps; i++)
        {
            if (lengths[i] >= distance)
            {
                var span = lengths[i] - lengths[i - 1];
                var within = span > 0f ? (distance - lengths[i - 1]) / span : 0f;
                return Evaluate((i - 1 + within) / steps);
            }
        }

        return Evaluate(1f);
    }

    protected override void OnFirstStart()
    {
        start = getter();
        var steps = Segments * resolution;
        lengths = new float[steps + 1];
        var previous = Evaluate(0f);
        for (var i = 1; i <= steps; i++)
        {
            var point = Evaluate((float)i / steps);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    protected override void Apply(float easedProgress, float loopTime)
    {
        var p = PointAt(easedProgress);
        setter(IsSnapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p);
    }

    /// <summary>The path by curve parameter 0..1 over all segments (uneven speed).</summary>
    private Vector3 Evaluate(float t)
    {
        var scaled = Math.Clamp(t, 0f, 1f) * Segments;
        var segment = Math.Min((int)scaled, Segments - 1);
        var u = scaled - segment;
        var from = segment == 0 ? start : points[(segment - 1) * 3];
        var to = points[segment * 3];
        var c1 = points[(segment * 3) + 1];
        var c2 = points[(segment * 3) + 2];
        var v = 1f - u;
        return (v * v * v * from) + (3f * v * v * u * c1) + (3f * v * u * u * c2) + (u * u * u * to);
    }
}
