/*
 * Names the scale modes; ConstantPixelSize comes first and is the default.
 */
namespace Dwellmere.Engine.UI;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
