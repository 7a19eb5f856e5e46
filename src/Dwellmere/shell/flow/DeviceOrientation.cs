namespace Dwellmere.Shell;

/// <summary>Device orientations with the values the game stores in <see cref="GameConstants.currentOrientation"/>.</summary>
public enum DeviceOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    FaceUp = 5,
    FaceDown = 6,
}
