/*
 * Names the render modes; ScreenSpaceOverlay comes first and is the default.
 */
namespace Dwellmere.Engine.UI;

public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
