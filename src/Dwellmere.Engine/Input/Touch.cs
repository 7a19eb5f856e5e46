using System.Numerics;

namespace Dwellmere.Engine.Input;

/// <summary>One finger on the screen this frame (the mouse counts as finger 0 while its button is down).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
