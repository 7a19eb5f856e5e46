/*
 * Says how shorter lines sit within the widest line's width.
 */
namespace Dwellmere.Engine.Text;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
