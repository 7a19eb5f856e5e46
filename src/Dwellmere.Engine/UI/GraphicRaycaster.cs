using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>
/// Lets pointer events reach a canvas's graphics. A canvas without one is still hit; switching
/// one off makes its canvas ignore the pointer.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
