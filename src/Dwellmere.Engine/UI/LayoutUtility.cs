/*
 * Answers how large an object wants to be by combining its live ILayoutElement components. The
 * single-value methods go through Get, which scans the components once per property; GetSizes
 * fills all three values for an axis in one scan, using Pick. Both follow the same selection rule,
 * so a change to one has to be made in the other. Axis 0 means width and any other value means
 * height.
 */
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Reads the sizes an object offers the layout: among its enabled layout elements the highest
/// priority that has an opinion (a value of 0 or more) wins, the largest value among equals.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.minWidth, 0f);

    /// <summary>
    /// Raised to the minimum, so a caller never gets a preferred size below the minimum size.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(Get(rect, static e => e.minWidth, 0f), Get(rect, static e => e.preferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.flexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.minHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(Get(rect, static e => e.minHeight, 0f), Get(rect, static e => e.preferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.flexibleHeight, 0f);

    /// <summary>Minimum, preferred (never below the minimum) and flexible size on one axis, in one pass over the components.</summary>
    public static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        float minValue = 0f, preferredValue = 0f, flexibleValue = 0f;
        // Each size keeps its own winning priority, so the minimum may come from one component and
        // the preferred size from another.
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        var components = rect.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The Kinds flag is tested first and rules out other components before the type test.
            // Behaviours that are not live are skipped; an element that is no Behaviour always
            // counts.
            if ((components[i].Kinds & ComponentKinds.LayoutElement) == 0 || components[i] is not ILayoutElement element || (element is Behaviour b && !b.IsLive))
            {
                continue;
            }

            var priority = element.layoutPriority;
            Pick(axis == 0 ? element.minWidth : element.minHeight, priority, ref minValue, ref minPriority);
            Pick(axis == 0 ? element.preferredWidth : element.preferredHeight, priority, ref preferredValue, ref preferredPriority);
            Pick(axis == 0 ? element.flexibleWidth : element.flexibleHeight, priority, ref flexibleValue, ref flexiblePriority);
        }

        min = minValue;
        preferred = Math.Max(minValue, preferredValue);
        flexible = flexibleValue;
    }

    /// <summary>
    /// Offers one value to the running result. With 50 at priority 0, a 30 at priority 1 replaces
    /// it although it is smaller, a -1 at priority 1 leaves it, and an 80 at priority 0 wins as the
    /// larger of equals.
    /// </summary>
    private static void Pick(float value, int priority, ref float result, ref int resultPriority)
    {
        if (value < 0f)
        {
            return;
        }

        if (priority > resultPriority)
        {
            result = value;
            resultPriority = priority;
        }
        else if (priority == resultPriority && value > result)
        {
            result = value;
        }
    }

    /// <summary>
    /// Returns the fallback when no live element gives a value of 0 or more. A negative value is
    /// skipped before its priority is looked at, so it cannot block lower priorities.
    /// </summary>
    private static float Get(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var result = fallback;
        var priority = int.MinValue;
        var components = rect.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || (element is Behaviour b && !b.IsLive))
            {
                continue;
            }

            var value = property(element);
            if (value < 0f)
            {
                continue;
            }

            if (element.layoutPriority > priority)
            {
                result = value;
                priority = element.layoutPriority;
            }
            else if (element.layoutPriority == priority && value > result)
            {
                result = value;
            }
        }

        return result;
    }
}
