/*
 * Lets an implementer report through one flag whether layout should ignore it.
 */
namespace Dwellmere.Engine.UI;

public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
