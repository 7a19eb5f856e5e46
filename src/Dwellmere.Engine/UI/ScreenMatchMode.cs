namespace Dwellmere.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference canvas stays visible; the canvas grows on one axis.</summary>
    Expand,

    /// <summary>The canvas never exceeds the reference on either axis; some of it is cut off.</summary>
    Shrink,
}
