namespace Dwellmere.Engine.Images;

/// <summary>
/// Reads the drawn frame back as pixels (room photos). Call it after waiting for the end of the
/// frame; the running backend registers itself as <see cref="Reader"/>.
/// </summary>
public static class ScreenCapture
{
    public static IFrameReader? Reader { get; set; }

    public static PixelImage? ReadPixels()
    {
        if (Reader is null)
        {
            Debug.LogWarning("No frame to read back: the running backend does not draw pixels.");
            return null;
        }

        return Reader.ReadFrame();
    }
}
