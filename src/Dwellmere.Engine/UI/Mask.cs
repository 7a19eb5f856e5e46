using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.UI;

/// <summary>Clips its children to its rectangle; its own graphic shows only with <see cref="showMaskGraphic"/>.</summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
