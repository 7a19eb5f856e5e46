using Dwellmere.Engine.Rendering;

namespace Dwellmere.Content;

/// <summary>A named picture of the image store; the encoded bytes are what the store keeps on disk.</summary>
public sealed class ImageData
{
    private readonly string imageName;
    private readonly Sprite? imageSprite;

    public ImageData(string imageName, Sprite? imageSprite, byte[]? imageBytes = null)
    {
        this.imageName = imageName;
        this.imageSprite = imageSprite;
        ImageBytes = imageBytes;
    }

    public string ImageName => imageName;

    public Sprite? ImageSprite => imageSprite;

    /// <summary>The picture as downloaded (PNG or JPG), or null for a picture made in the game.</summary>
    public byte[]? ImageBytes { get; }
}
