/*
 * Turns a frame's pointer events and scroll into handler calls on UI objects. Dispatch works
 * through the events in order, with one PointerEventData kept per pointer id, so what Press
 * records (pressed object, drag handler, click eligibility) is what Move and Release act on in
 * later frames. Move updates the position and may start a drag, which can cancel the click.
 * Release sends up, click and end-drag in that order, then clears the press state.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Routes pointer presses, drags and releases to the top-most raycast target under the pointer
/// and the handlers up its hierarchy; a press that turns into a drag is no longer a click.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private GameObject? selected;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    public static EventSystem current => EngineRuntime.Current.Ui.Events;

    /// <summary>When false no pointer event reaches the UI.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Screen pixels a pressed pointer must move before it counts as dragging.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// A destroyed selection reads as null even though the field still refers to it.
    /// </summary>
    public GameObject? currentSelectedGameObject => selected is null || selected.IsDestroyed ? null : selected;

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    /// <summary>Whether the pointer (the mouse, finger 0, for -1) is over a raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        // Negative ids share pointer 0's state; a pointer with no events so far falls back to the
        // mouse position.
        var id = pointerId < 0 ? 0 : pointerId;
        var position = pointers.TryGetValue(id, out var data) ? data.position : ui.Runtime.Input.MousePosition;
        return ui.RaycastTop(position).gameObject is not null;
    }

    /// <summary>Every raycast target under the pointer, top-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) => ui.Raycast(eventData.position, raycastResults);

    internal void Dispatch(List<PointerFrameEvent> events, Vector2 scroll, Vector2 mousePosition)
    {
        // Events that arrive while disabled are dropped, not queued, and the stored pointer state
        // stays as it was.
        if (!enabled)
        {
            return;
        }

        foreach (var e in events)
        {
            var data = Data(e.PointerId);
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(data, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(data, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Release(data, e.Position);
                    break;
            }
        }

        // Scroll is handled after the frame's pointer events and borrows pointer 0's data. That
        // object is reused, so the scroll delta is zeroed afterwards to keep later handlers from
        // seeing it.
        if (scroll != Vector2.Zero)
        {
            var data = Data(0);
            data.position = mousePosition;
            data.scrollDelta = scroll;
            var hit = ui.RaycastTop(mousePosition);
            data.pointerCurrentRaycast = hit;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit.gameObject, data, static (h, d) => h.OnScroll(d));
            data.scrollDelta = Vector2.Zero;
        }
    }

    private PointerEventData Data(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData { pointerId = id };
            pointers[id] = data;
        }

        return data;
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        data.ResetUsed();
        data.delta = Vector2.Zero;
        data.position = position;
        data.pressPosition = position;
        // Set again on each press and before the potential-drag call below, so a handler can
        // switch the threshold off for this press alone.
        data.useDragThreshold = true;
        var hit = ui.RaycastTop(position);
        data.pointerCurrentRaycast = hit;
        data.pointerPressRaycast = hit;
        var target = hit.gameObject;

        var selectable = target is null ? null : target.GetComponentInParent<Selectable>();
        // Pressing where no Selectable is found clears the selection. This happens before the down
        // handlers run, so a selection they make is kept.
        selected = selectable?.gameObject;

        // If nothing handles pointer down, the nearest click handler counts as the pressed object;
        // without this fallback, an object that handles only clicks would never get one on
        // release.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        var now = (float)ui.Runtime.Time.UnscaledTimeSeconds;
        data.clickCount = pressed is not null && pressed == data.pointerPress && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = target;
        data.eligibleForClick = true;
        data.dragging = false;
        data.IsPressed = true;
        // The drag handler is looked up separately from the pressed object and may be a different
        // one, such as a scrolling parent around a button.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.pointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        if (!data.IsPressed)
        {
            return;
        }

        data.pointerCurrentRaycast = ui.RaycastTop(position);
        var drag = data.pointerDrag;
        // The drag handler may have been destroyed since the press; the position is still tracked,
        // but no drag calls are made.
        if (drag is null || drag.IsDestroyed)
        {
            return;
        }

        // Distance is measured from the press position, so slow small steps add up. With the
        // threshold at 10, a press at (100, 100) starts dragging at (106, 108), which is exactly
        // 10 away. The same move then also sends the first OnDrag below.
        if (!data.dragging && (!data.useDragThreshold || (position - data.pressPosition).Length() >= pixelDragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            // When another object takes the drag, the pressed one gets its pointer up now and
            // loses the click, and Release will not send it a second up. If the pressed object
            // handles the drag itself, it stays pressed and can still be clicked.
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, drag))
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }

        if (data.dragging)
        {
            ExecuteEvents.Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        // A release without a recorded press, such as one whose press came while disabled, sends
        // nothing.
        if (!data.IsPressed)
        {
            return;
        }

        data.delta = position - data.position;
        data.position = position;
        var hit = ui.RaycastTop(position);
        data.pointerCurrentRaycast = hit;
        var press = data.pointerPress;
        if (press is not null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject);
            // A click needs the release to resolve to the same handler as the press: sliding off a
            // button sends pointer up only, while moving between two children of one button still
            // clicks it.
            if (data.eligibleForClick && clickHandler is not null && ReferenceEquals(clickHandler, press))
            {
                ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        // End-drag is sent only if a drag began, not for every press that had a drag handler.
        if (data.pointerDrag is not null && data.dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared only after the handlers have run, so they can still read the press and drag
        // state.
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
        data.IsPressed = false;
    }
}
