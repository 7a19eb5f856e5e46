/*
 * Checks that images survive PNG, base64, JPG, texture and sprite conversion, that resizing blends
 * neighbours, and that unreadable bytes are reported instead of thrown. Most tests draw their
 * input with Gradient, whose channels vary by position, so swapped axes or lost alpha show up as
 * unequal pixels. Pixels is a flat array of four bytes per pixel, row by row.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Images;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Services;

public sealed class PixelImageTests
{
    [Fact]
    public void PngRoundTripKeepsEveryPixelAndAlpha()
    {
        var image = Gradient(37, 23);
        var decoded = PixelImage.Decode(image.EncodeToPng())!;

        Assert.Equal(37, decoded.Width);
        Assert.Equal(23, decoded.Height);
        Assert.Equal(image.Pixels, decoded.Pixels);

        var viaBase64 = PixelImage.FromBase64(image.ToBase64Png())!;
        Assert.Equal(image.Pixels, viaBase64.Pixels);
    }

    [Fact]
    public void JpgRoundTripIsCloseAndQualityChangesSize()
    {
        // Opaque, because JPG stores no alpha; the decoded alpha must come back as 255.
        var image = Gradient(64, 48, opaque: true);
        var good = image.EncodeToJpg(95);
        var poor = image.EncodeToJpg(10);
        Assert.True(poor.Length < good.Length, $"q10 {poor.Length} bytes, q95 {good.Length} bytes");

        var decoded = PixelImage.Decode(image.EncodeToJpg())!;
        Assert.Equal((64, 48), (decoded.Width, decoded.Height));
        // JPG is lossy, so the largest difference of a single channel is bounded instead of
        // demanding equality.
        var worst = image.Pixels.Zip(decoded.Pixels, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(worst <= 24, $"largest channel error {worst}");
        Assert.Equal(255, decoded.Pixels[3]);
    }

    [Fact]
    public void RescaleIsBilinear()
    {
        var image = new PixelImage(2, 1);
        image.SetPixel(0, 0, Color.Black);
        image.SetPixel(1, 0, Color.White);

        var wide = image.Resize(4, 1);
        var row = Enumerable.Range(0, 4).Select(x => wide.Pixels[x * 4]).ToArray();
        Assert.Equal(0, row[0]);
        Assert.Equal(255, row[3]);
        // The ranges admit both usual ways to place samples: about 64 and 191 by pixel centres, or
        // 85 and 170 with aligned corners. Copying the nearest pixel would give 0 or 255 and fail.
        Assert.InRange(row[1], 40, 100);
        Assert.InRange(row[2], 155, 215);

        var small = Gradient(100, 50).Resize(10, 5);
        Assert.Equal((10, 5), (small.Width, small.Height));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void UnreadableBytesGiveNullAndAWarning(byte[] bytes)
    {
        // Must be listening before Decode runs; the label passed to Decode is what the warning is
        // searched for.
        using var log = new LogCapture();
        Assert.Null(PixelImage.Decode(bytes, "event image"));
        Assert.True(log.Has(LogLevel.Warning, "event image"));
    }

    [Fact]
    public void TexturesAndSpritesCarryThePixels()
    {
        var image = Gradient(8, 4);
        var sprite = image.ToSprite("photo");
        Assert.Equal(image.Pixels, sprite.Texture.Pixels);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new System.Numerics.Vector2(8, 4), sprite.Size);
        Assert.Equal(image.Pixels, PixelImage.FromTexture(sprite.Texture).Pixels);
    }

    /// <summary>
    /// Needs width and height of at least 2, since the last column and row divide by size minus
    /// one. Unless opaque, alpha runs from 200 to 255 and wraps: x + y = 58 gives 202.
    /// </summary>
    private static PixelImage Gradient(int width, int height, bool opaque = false)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                image.Pixels[i] = (byte)(x * 255 / (width - 1));
                image.Pixels[i + 1] = (byte)(y * 255 / (height - 1));
                image.Pixels[i + 2] = 128;
                image.Pixels[i + 3] = opaque ? (byte)255 : (byte)(200 + ((x + y) % 56));
            }
        }

        return image;
    }
}
