/*
 * Selects whether Selectable colours its graphic by state or keeps it white.
 */
namespace Dwellmere.Engine.UI;

public enum Transition
{
    None,
    ColorTint,
}
