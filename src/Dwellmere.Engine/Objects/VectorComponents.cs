using System.Numerics;

namespace Dwellmere.Engine.Objects;

/// <summary>Axis-indexed access, so layout code can treat width and height alike.</summary>
internal static class VectorComponents
{
    public static float GetComponent(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 WithComponent(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
