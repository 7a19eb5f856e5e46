namespace Dwellmere.Engine.Images;

/// <summary>Implemented by a backend that can hand back the drawn frame as pixels.</summary>
public interface IFrameReader
{
    /// <summary>The last completed frame, or null when the backend has nothing to read.</summary>
    PixelImage? ReadFrame();
}
