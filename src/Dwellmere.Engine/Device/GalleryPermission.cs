namespace Dwellmere.Engine.Device;

public enum GalleryPermission
{
    Denied,
    Granted,

    /// <summary>Not decided yet: asking may grant it (phones); the desktop never answers this.</summary>
    ShouldAsk,
}
