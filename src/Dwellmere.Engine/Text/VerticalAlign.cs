/*
 * Lists the three vertical placements for text; Top is the default value.
 */
namespace Dwellmere.Engine.Text;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
