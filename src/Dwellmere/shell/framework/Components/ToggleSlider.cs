/*
 * Keeps an on/off state and a handle whose X runs from -Half (off) to Half (on). Taps, drags and
 * callers all end in SetToggle, which stores the state, moves the handle and raises
 * OnValueChanged. Dragging moves only the handle; the state is decided on release. ApplyLook
 * derives the colours from the handle's position, so they follow both drags and animations.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using EngineColor = Dwellmere.Engine.Rendering.Color;

namespace Tarnwick;

/// <summary>
/// An on/off switch: the handle sits at the left (off) or right (on) end of its slide area, can be
/// dragged along it, and switches when released past the middle; a tap toggles it.
/// </summary>
public sealed class ToggleSlider : UIWidget, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public RectTransform? slideArea;
    public RectTransform? handle;
    public Graphic? handleGraphic;
    public EngineColor handleOffColor = EngineColor.Gray;
    public EngineColor handleOnColor = EngineColor.Green;
    public Graphic? offText;
    public Graphic? onText;
    public float handleAnimSpeed;
    public bool defaultIsOn;

    private bool isOn;
    /// <summary>
    /// Records that SetToggle has run, so Start does not overwrite an earlier choice with
    /// defaultIsOn.
    /// </summary>
    private bool isSet;
    private bool dragged;

    public bool IsOn => isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    private float Half => (slideArea?.rect.Width ?? 0f) / 2f;

    public void Toggle() => SetToggle(!isOn);

    public void SetToggle(bool on) => SetToggle(on, true);

    public void SetToggle(bool on, bool animate)
    {
        isSet = true;
        var changed = on != isOn;
        // Stored before MoveHandle, because ApplyLook falls back on isOn when the slide area has
        // no width, and before the event, so listeners already read the new IsOn.
        isOn = on;
        MoveHandle(on ? Half : -Half, animate);
        if (changed)
        {
            OnValueChanged.Invoke(on);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragged = true;
        if (handle != null)
        {
            // A running animation would otherwise go on moving the handle against the pointer.
            UIAnimation.DestroyAllAnimations(handle.gameObject);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (handle == null || slideArea == null)
        {
            return;
        }

        var x = Math.Clamp(slideArea.ScreenToLocal(eventData.position).X, -Half, Half);
        handle.anchoredPosition = handle.anchoredPosition with { X = x };
        ApplyLook();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // The exact middle counts as off.
        SetToggle(handle != null && handle.anchoredPosition.X > 0f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A click that arrives after a drag is used up here; toggling would undo what OnEndDrag
        // has just set.
        if (dragged)
        {
            dragged = false;
            return;
        }

        Toggle();
    }

    protected override void Start()
    {
        if (!isSet)
        {
            SetToggle(defaultIsOn, false);
        }
    }

    protected override void LateUpdate()
    {
        ApplyLook();
    }

    private void MoveHandle(float x, bool animate)
    {
        if (handle == null)
        {
            return;
        }

        UIAnimation.DestroyAllAnimations(handle.gameObject);
        var distance = Math.Abs(handle.anchoredPosition.X - x);
        if (animate && handleAnimSpeed > 0f && distance > 0f)
        {
            // Speed is in units per second, so a move of 80 at speed 400 takes 0.2 seconds.
            UIAnimation.PositionX(handle, x, distance / handleAnimSpeed).Play();
        }
        else
        {
            handle.anchoredPosition = handle.anchoredPosition with { X = x };
        }

        ApplyLook();
    }

    private void ApplyLook()
    {
        if (handle == null)
        {
            return;
        }

        var half = Half;
        // Maps the position to 0 (off) through 1 (on): with half 40, X = 20 gives 60 / 80 = 0.75.
        // A zero width would divide by zero, so the state is used instead.
        var t = half > 0f ? Math.Clamp((handle.anchoredPosition.X + half) / (2f * half), 0f, 1f) : (isOn ? 1f : 0f);
        if (handleGraphic != null)
        {
            handleGraphic.color = EngineColor.Lerp(handleOffColor, handleOnColor, t);
        }

        if (offText != null)
        {
            offText.color = offText.color.WithAlpha(1f - t);
        }

        if (onText != null)
        {
            onText.color = onText.color.WithAlpha(t);
        }
    }
}
