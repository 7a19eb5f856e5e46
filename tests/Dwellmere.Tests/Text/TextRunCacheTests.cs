/*
 * Checks TextRunCache, which maps ShapeSettings to a shaped entry whose texture is fetched through
 * GetTexture. Get looks an entry up without holding it, while Acquire holds it until Release. Past
 * the entry limit, old entries nobody holds are dropped and their textures disposed. The tests
 * watch Hits, Misses and the shaper's ShapeCount to tell reuse from new work.
 */
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Text;

namespace Dwellmere.Tests.Text;

[Collection(ShaperCollection.Name)]
public sealed class TextRunCacheTests(ShaperFixture fixture)
{
    [Fact]
    public void SameRequestGivesTheSameTextureWithoutShapingAgain()
    {
        var cache = new TextRunCache(fixture.Shaper);
        var settings = new ShapeSettings("Level 12 — مرحبا", 36f, Color.White, WrapWidth: 400f);

        var first = cache.Get(settings).GetTexture(out var size);
        var shapesAfterFirst = fixture.Shaper.ShapeCount;
        // Building the string from a char array gives equal text in another object, so a hit
        // proves that settings are compared by value.
        var second = cache.Get(settings with { Text = new string("Level 12 — مرحبا".ToCharArray()) }).GetTexture(out var sizeAgain);

        Assert.Same(first, second);
        Assert.Equal(size, sizeAgain);
        // The shaper is shared with other tests, so its count is compared with an earlier reading,
        // not with a fixed number.
        Assert.Equal(shapesAfterFirst, fixture.Shaper.ShapeCount);
        Assert.Equal(1, cache.Hits);
    }

    /// <summary>
    /// Each row changes one thing against "Level 12" at size 36 and pixel scale 1: the text, the
    /// size or the scale.
    /// </summary>
    [Theory]
    [InlineData("other text", 36f, 1f)]
    [InlineData("Level 12", 37f, 1f)]
    [InlineData("Level 12", 36f, 2f)]
    public void AnyChangeThatAltersThePixelsMissesTheCache(string text, float size, float pixelScale)
    {
        var cache = new TextRunCache(fixture.Shaper);
        var texture = cache.Get(new ShapeSettings("Level 12", 36f, Color.White)).GetTexture(out _);

        var other = cache.Get(new ShapeSettings(text, size, Color.White, PixelScale: pixelScale)).GetTexture(out _);

        Assert.NotSame(texture, other);
        Assert.Equal(2, cache.Misses);
    }

    [Fact]
    public void PastTheLimitUnheldOldEntriesAreDroppedAndTheirTexturesDisposed()
    {
        var cache = new TextRunCache(fixture.Shaper, maxEntries: 8);
        var held = cache.Acquire(new ShapeSettings("held by a label", 20f, Color.White));
        var heldTexture = held.GetTexture(out _);
        var dropped = cache.Get(new ShapeSettings("text 0", 20f, Color.White)).GetTexture(out _);
        // With "text 0" and the held entry this makes 21 entries asked for against a limit of 8,
        // so the oldest unheld one must go.
        for (var i = 1; i < 20; i++)
        {
            cache.Get(new ShapeSettings($"text {i}", 20f, Color.White));
        }

        Assert.InRange(cache.Count, 1, 8);
        Assert.True(dropped.IsDisposed);
        Assert.False(heldTexture.IsDisposed);
        var misses = cache.Misses;
        // Finding the held entry again must not add a miss, which shows it never left the cache.
        Assert.Same(held, cache.Get(new ShapeSettings("held by a label", 20f, Color.White)));
        Assert.Equal(misses, cache.Misses);

        cache.Release(held);
        // The earlier Get added no hold, so one Release is enough for these 20 entries to push the
        // old one out.
        for (var i = 20; i < 40; i++)
        {
            cache.Get(new ShapeSettings($"text {i}", 20f, Color.White));
        }

        Assert.True(heldTexture.IsDisposed);
    }

    [Fact]
    public void TextureCoversTheBlockOfLinesAtThePixelScale()
    {
        var cache = new TextRunCache(fixture.Shaper);
        var entry = cache.Get(new ShapeSettings("Ag\nSecond line", 40f, Color.White, PixelScale: 2f));

        var texture = entry.GetTexture(out var size);

        // The texture is scaled up and rounded up to whole pixels, while the reported size is
        // divided back by the scale of 2.
        Assert.Equal(MathF.Ceiling(entry.Shaped.Width * 2f), texture.Width);
        Assert.Equal(MathF.Ceiling(entry.Shaped.Height * 2f), texture.Height);
        Assert.Equal(texture.Width / 2f, size.X, 0.001f);
        var inked = 0;
        // Starts at byte 3 to read the alpha of each pixel, counting those more than half covered.
        for (var i = 3; i < texture.Pixels.Length; i += 4)
        {
            inked += texture.Pixels[i] > 128 ? 1 : 0;
        }

        Assert.True(inked > 400);

        // Transparent pixels carry the text colour so filtering does not darken the edges.
        Assert.Equal(255, texture.Pixels[0]);
        Assert.Equal(0, texture.Pixels[3]);
    }
}
