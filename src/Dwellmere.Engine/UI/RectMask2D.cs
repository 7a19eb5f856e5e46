using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Clips its children to its rectangle (no graphic needed).</summary>
public sealed class RectMask2D : Behaviour
{
}
