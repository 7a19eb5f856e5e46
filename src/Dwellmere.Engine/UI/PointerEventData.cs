using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>One pointer's press, drag and release, as the UI handlers see it. Positions are screen points.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (has a down or click handler).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object first hit by the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public GameObject? pointerEnter => pointerCurrentRaycast.gameObject;

    public bool dragging { get; internal set; }

    /// <summary>Still a click candidate: cleared once the pointer starts dragging.</summary>
    public bool eligibleForClick { get; set; }

    public int clickCount { get; internal set; }

    public float clickTime { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Dragging starts only after the pointer moved past the drag threshold; a slider turns this off.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool used { get; private set; }

    internal bool IsPressed { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}
