/*
 * Names two modes; Truncate is 0 and so the default.
 */
namespace Dwellmere.Engine.UI;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
