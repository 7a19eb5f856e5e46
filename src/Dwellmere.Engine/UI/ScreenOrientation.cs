/*
 * Names the orientations; ScreenState reports only LandscapeLeft or Portrait.
 */
namespace Dwellmere.Engine.UI;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
