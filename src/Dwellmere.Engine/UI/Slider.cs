/*
 * Turns pointer presses and drags into a number within a range and shows it by moving anchors.
 * SetFromPointer makes a screen position into a fraction of the track, and normalizedValue maps
 * that onto the range and hands it to Set. Set clamps, rounds, stores and redraws before it raises
 * onValueChanged. Changing a bound or the rounding sends the stored value through Set again, so it
 * follows the new settings.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill and a handle, set by dragging.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float valueField;
    private float minValueField;
    private float maxValueField = 1f;
    private bool wholeNumbersField;
    private RectTransform? fillRectField;
    private RectTransform? handleRectField;

    public UIEvent<float> onValueChanged { get; set; } = new();

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            // Clamps the stored value again: raising the minimum from 0 to 3 while the value is 1
            // moves it to 3 and notifies listeners.
            Set(valueField, notify: true);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, notify: true);
        }
    }

    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. Reversed bounds still work: 10 to 0
        // with value 7.5 gives -2.5 / -10 = 0.25.
        get => maxValueField == minValueField ? 0f : Math.Clamp((value - minValueField) / (maxValueField - minValueField), 0f, 1f);
        set => this.value = float.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns nothing when it refuses a press, so the check is repeated before
        // the value jumps to the pointer.
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent's box, so the pointer is measured in that same box.
        var area = (fillRectField?.parent ?? handleRectField?.parent) ?? transform;
        var r = area.rect;
        var local = area.ScreenToLocal(screenPoint);
        var size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0f)
        {
            return;
        }

        // With XMin -100 and width 200, a local X of 50 gives 150 / 200 = 0.75, or 0.25 when
        // reversed.
        var t = Math.Clamp(Axis == 0 ? (local.X - r.XMin) / size : (local.Y - r.YMin) / size, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are put in order
        // first.
        var clamped = Math.Clamp(input, Math.Min(minValueField, maxValueField), Math.Max(minValueField, maxValueField));
        if (wholeNumbersField)
        {
            clamped = MathF.Round(clamped);
        }

        // An unchanged value can still need redrawing: 5 drops from 0.5 to 0.25 of the track when
        // the maximum goes from 10 to 20.
        if (clamped == valueField)
        {
            UpdateVisuals();
            return;
        }

        valueField = clamped;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Axis;
        if (fillRectField is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the starting edge: 0.25 spans anchors 0 to 0.25, or 0.75 to 1
            // when reversed.
            if (Reversed)
            {
                min = axis == 0 ? new Vector2(1f - n, 0f) : new Vector2(0f, 1f - n);
            }
            else
            {
                max = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
            }

            fillRectField.anchorMin = min;
            fillRectField.anchorMax = max;
        }

        if (handleRectField is not null)
        {
            var p = Reversed ? 1f - n : n;
            handleRectField.anchorMin = axis == 0 ? new Vector2(p, 0f) : new Vector2(0f, p);
            handleRectField.anchorMax = axis == 0 ? new Vector2(p, 1f) : new Vector2(1f, p);
        }
    }
}
