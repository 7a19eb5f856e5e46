using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>An object under a screen point; <see cref="depth"/> grows towards the top of the drawing.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector2 screenPosition, int depth)
{
    public bool isValid => gameObject is not null;
}
