/*
 * Moves the content rectangle by writing its anchoredPosition, from drags, the wheel, the
 * normalized positions and the coasting and spring-back in LateUpdate. UpdateBounds measures view
 * and content in the view's local space, and CalculateOffset uses those rectangles to tell how far
 * a move would pull the content off an edge, so the bounds must be fresh before it is called.
 * Drag, wheel and coasting write through SetContentAnchoredPosition, which respects the enabled
 * axes. LateUpdate also derives the release speed from the drag and raises onValueChanged by
 * comparing with the state it last recorded.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Scrolls a <see cref="content"/> rectangle inside a <see cref="viewport"/> by dragging, with
/// inertia after release and an elastic pull at the edges.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocityValue;

    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag works from these two and not
    /// from the last event, so corrections at the edges do not add up.
    /// </summary>
    [NonSerialized]
    private Vector2 pointerStartLocal;

    [NonSerialized]
    private Vector2 contentStartPosition;

    [NonSerialized]
    private Rect viewBounds;

    [NonSerialized]
    private Rect contentBounds;

    [NonSerialized]
    private Rect prevViewBounds;

    [NonSerialized]
    private Rect prevContentBounds;

    [NonSerialized]
    private Vector2 prevPosition;

    /// <summary>
    /// False until the first LateUpdate with content, which records the state without raising an
    /// event.
    /// </summary>
    [NonSerialized]
    private bool hasPrev;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Time the content takes to spring back from past an edge, seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> onValueChanged { get; set; } = new();

    public bool dragging { get; private set; }

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the left edge of the content, 1 the right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => viewport ?? transform;

    public void StopMovement() => velocityValue = Vector2.Zero;

    /// <summary>
    /// A press stops coasting content at once, before it is known whether a drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }

        UpdateBounds();
        pointerStartLocal = ViewRect.ScreenToLocal(eventData.position);
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !isActiveAndEnabled || content is null)
        {
            return;
        }

        var local = ViewRect.ScreenToLocal(eventData.position);
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        // The bounds were measured at the present position, so the wanted position is passed as a
        // difference from it.
        var offset = CalculateOffset(position - content.anchoredPosition);
        // Brings the content exactly to the edge. Clamped stops there, Elastic lets part of the
        // pull back in below, and Unrestricted always gets a zero offset.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The speed is left as it is, so LateUpdate can coast on from it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.scrollDelta;
        // A positive wheel Y has to lower the content, which brings what lies above into view.
        delta.Y *= -1f;
        // With one axis enabled, the stronger wheel direction drives it, so a vertical wheel also
        // scrolls a horizontal list.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = content.anchoredPosition + (delta * scrollSensitivity);
        // Elastic content may be wheeled past the edge; LateUpdate then springs it back.
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        var dt = gameObject.Runtime.Time.UnscaledDeltaTime;
        // With no move given, this is how far the content sits off the edge right now; zero means
        // it is in place.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocityValue.X : velocityValue.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    // The target is the position at the edge. The speed carries over from the drag
                    // or coasting, so the turn back is smooth.
                    p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of the frame rate: at
                    // 0.135, a speed of 1000 is about 135 after one second, whether in one step or
                    // in sixty.
                    v *= MathF.Pow(decelerationRate, dt);
                    // The power alone would never reach zero, so speeds below 1 unit per second
                    // are cut to end the motion.
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    velocityValue.X = v;
                }
                else
                {
                    position.Y = p;
                    velocityValue.Y = v;
                }
            }

            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.anchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (dragging && inertia && dt > 0f)
        {
            // Speed since the last recorded position, so this must run before UpdatePrevData. It
            // is blended in gradually, a fifth at dt 0.02 and in full from 0.1 up, so one uneven
            // frame does not decide the release speed.
            var moved = (content.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, moved, Math.Min(1f, dt * 10f));
        }

        // A resized view or content counts as a change too, since it can alter the normalized
        // position without any scrolling.
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            if (hasPrev)
            {
                onValueChanged.Invoke(normalizedPosition);
            }

            // Recorded after the event, so a move a handler makes through normalizedPosition
            // counts as already seen.
            UpdatePrevData();
        }
    }

    /// <summary>
    /// Turns a pull past the edge into a smaller visible one that nears the view size but never
    /// reaches it. A pull of 100 in a view of 100 gives (1 - 1 / 1.55) * 100, about 35.5, with the
    /// sign of the pull kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring towards the target; it returns the new position and
    /// updates the speed in place.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        // The floor keeps the division below valid when elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e to the power of -x. With a smooth time of 0.1 and dt 0.02, x is 0.4 and
        // the result about 0.67.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var originalTo = target;
        target = current - change;
        var temp = (currentVelocity + (omega * change)) * deltaTime;
        currentVelocity = (currentVelocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the step reached or passed the target from either side. The value then lands
        // on the target and the speed becomes 0, so the spring does not swing past.
        if ((originalTo - current > 0f) == (output > originalTo))
        {
            output = originalTo;
            currentVelocity = (output - originalTo) / deltaTime;
        }

        return output;
    }

    private void UpdatePrevData()
    {
        prevPosition = content?.anchoredPosition ?? Vector2.Zero;
        prevViewBounds = viewBounds;
        prevContentBounds = contentBounds;
        hasPrev = true;
    }

    /// <summary>
    /// A disabled axis keeps its present value whatever the caller asks. The bounds are measured
    /// again after a move, so later offsets in the same frame match the new position.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }

        if (!horizontal)
        {
            position.X = content.anchoredPosition.X;
        }

        if (!vertical)
        {
            position.Y = content.anchoredPosition.Y;
        }

        if (position != content.anchoredPosition)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }

        var r = content.rect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector2(r.XMin, r.YMin)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector2(r.XMax, r.YMax)));
        // A flipped scale can swap the two corners, so they are sorted before the size is taken.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var center = (min + max) / 2f;
        var excess = viewBounds.Size - size;
        var pivot = content.pivot;
        // Content smaller than the view is treated as being as large as the view, which leaves no
        // room to scroll. The pivot decides which side grows: with pivot 0, content from 0 to 60
        // in a view of 100 gets centre 30 + 20 = 50 and so spans 0 to 100, keeping its left edge.
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }

        contentBounds = new Rect(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>
    /// Returns the correction needed if the content moved by delta. With a view from 0 to 100 and
    /// content from 0 to 300, a delta of 20 opens a gap on the left and gives -20, and a delta of
    /// -250 leaves the right end at 50 and gives 50. Gaps within 0.001 are ignored as rounding.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }

        if (horizontal)
        {
            var min = contentBounds.XMin + delta.X;
            var max = contentBounds.XMax + delta.X;
            var maxOffset = viewBounds.XMax - max;
            var minOffset = viewBounds.XMin - min;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (vertical)
        {
            var min = contentBounds.YMin + delta.Y;
            var max = contentBounds.YMax + delta.Y;
            var maxOffset = viewBounds.YMax - max;
            var minOffset = viewBounds.YMin - min;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>
    /// Share of the hidden length that lies before the view. Content from -50 to 250 in a view from
    /// 0 to 100 gives 50 / 200 = 0.25. When nothing is hidden the division is avoided, and the
    /// answer is just 0 or 1.
    /// </summary>
    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of NormalizedPosition: with 200 units hidden, 0.25 puts the content's start 50
    /// before the view's. The value is not limited to 0..1, and a disabled axis moves too. No event
    /// is raised here; LateUpdate notices the move.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var hidden = contentSize - viewSize;
        var wantedMin = viewMin - (value * hidden);
        var position = content.anchoredPosition;
        var current = axis == 0 ? position.X : position.Y;
        var next = current + wantedMin - contentMin;
        // Differences up to 0.01 are taken as already in place and leave the speed alone. A real
        // move clears the speed on its axis, so coasting does not carry the content away from the
        // requested spot.
        if (MathF.Abs(next - current) > 0.01f)
        {
            content.anchoredPosition = axis == 0 ? new Vector2(next, position.Y) : new Vector2(position.X, next);
            if (axis == 0)
            {
                velocityValue.X = 0f;
            }
            else
            {
                velocityValue.Y = 0f;
            }

            UpdateBounds();
        }
    }
}
