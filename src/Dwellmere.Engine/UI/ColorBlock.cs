/*
 * Holds a control's state tints as an immutable value. A zeroed instance has multiplier 0 rather
 * than the 1 the constructor defaults to.
 */
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.UI;

/// <summary>Tints a control's graphic takes in each state.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color selectedColor, Color disabledColor, float colorMultiplier = 1f)
{
    /// <summary>
    /// Disabled reuses the pressed grey at 0.5 alpha.
    /// </summary>
    public static ColorBlock defaultColorBlock { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
