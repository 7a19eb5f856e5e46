using System.Numerics;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Tweens;

/// <summary>Cached interpolation functions, so making and running tweens allocates no closures.</summary>
internal static class TweenInterpolators
{
    public static readonly Func<float, float, float, bool, float> Float = (a, b, t, snap) =>
    {
        var v = a + ((b - a) * t);
        return snap ? MathF.Round(v) : v;
    };

    public static readonly Func<int, int, float, bool, int> Int = (a, b, t, _) =>
        (int)MathF.Round(a + ((b - a) * t));

    public static readonly Func<Vector2, Vector2, float, bool, Vector2> Vector2 = (a, b, t, snap) =>
    {
        var v = a + ((b - a) * t);
        return snap ? new System.Numerics.Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : v;
    };

    public static readonly Func<Vector3, Vector3, float, bool, Vector3> Vector3 = (a, b, t, snap) =>
    {
        var v = a + ((b - a) * t);
        return snap ? new System.Numerics.Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;
    };

    // Colours are not clamped, so back and elastic eases may overshoot like other values; Color.Lerp would clamp t.
    public static readonly Func<Color, Color, float, bool, Color> Color = (a, b, t, _) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
