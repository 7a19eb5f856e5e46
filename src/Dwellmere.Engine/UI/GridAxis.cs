/*
 * Chooses whether GridLayoutGroup numbers its cells along rows (Horizontal) or down columns
 * (Vertical).
 */
namespace Dwellmere.Engine.UI;

public enum GridAxis
{
    Horizontal,
    Vertical,
}
