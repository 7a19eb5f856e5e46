/*
 * Names two ways to treat content too wide for its area.
 */
namespace Dwellmere.Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
