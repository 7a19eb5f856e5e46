using Dwellmere.Engine;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Engine;

/// <summary>Pictures decoded from image bytes hold their pixels only while something needs them.</summary>
public sealed class DecodedTextureTests
{
    private static readonly byte[] Png = Checker().EncodeToPng();

    [Fact]
    public void APictureIsDecodedOnFirstReadAndGivesItsPixelsBackWithoutChangingThem()
    {
        var texture = PixelImage.DecodeTexture(Png, "checker")!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.True(texture.PixelsReleased, "a picture that is never drawn was decoded at load");

        var first = (byte[])texture.Pixels.Clone();
        Assert.Equal(Checker().Pixels, first);
        var version = texture.Version;

        Assert.True(texture.ReleasePixels());
        Assert.True(texture.PixelsReleased);
        Assert.Equal(first, texture.Pixels);
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void ChangedPixelsAreKeptFromThenOn()
    {
        var painted = PixelImage.DecodeTexture(Png, "painted")!;
        painted.Pixels[0] = 7;
        painted.MarkChanged();
        Assert.False(painted.ReleasePixels());
        Assert.Equal(7, painted.Pixels[0]);

        var replaced = PixelImage.DecodeTexture(Png, "replaced")!;
        replaced.Replace(1, 1, [1, 2, 3, 4]);
        Assert.False(replaced.ReleasePixels());
        Assert.Equal([1, 2, 3, 4], replaced.Pixels);

        var made = new Texture(1, 1, [9, 9, 9, 9]);
        Assert.False(made.ReleasePixels());
        Assert.Equal([9, 9, 9, 9], made.Pixels);
    }

    [Fact]
    public void DamagedBytesAreRefusedAtLoadOrReadAsTransparentWithALogLine()
    {
        using var log = new LogCapture();
        Assert.Null(PixelImage.DecodeTexture([1, 2, 3, 4, 5, 6, 7, 8], "garbage"));
        Assert.Null(PixelImage.DecodeTexture([], "empty"));
        Assert.True(log.Has(LogLevel.Warning, "garbage"));

        // A source that no longer decodes: the texture stays drawable and stops asking.
        var lost = new Texture(2, 2, "lost", () => null);
        Assert.Equal(new byte[16], lost.Pixels);
        Assert.True(log.Has(LogLevel.Warning, "'lost' could not be decoded"));
        Assert.False(lost.ReleasePixels());
    }

    private static PixelImage Checker()
    {
        var image = new PixelImage(3, 2);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                image.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(1f, 0.5f, 0f, 1f) : new Color(0f, 0.25f, 1f, 0.5f));
            }
        }

        return image;
    }
}
