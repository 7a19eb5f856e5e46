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
        var settings = new ShapeSettings("Level 12 — مرحبا", 36f, Color.White, 400f, 80f);

        var first = cache.Get(settings).GetTexture(out var placement);
        var shapesAfterFirst = fixture.Shaper.ShapeCount;
        var second = cache.Get(settings with { Text = new string("Level 12 — مرحبا".ToCharArray()) }).GetTexture(out var placementAgain);

        Assert.Same(first, second);
        Assert.Equal(placement, placementAgain);
        Assert.Equal(shapesAfterFirst, fixture.Shaper.ShapeCount);
        Assert.Equal(1, cache.Hits);
    }

    [Theory]
    [InlineData("other text", 36f)]
    [InlineData("Level 12", 37f)]
    public void AnyChangeThatAltersTheLookMissesTheCache(string text, float size)
    {
        var cache = new TextRunCache(fixture.Shaper);
        var texture = cache.Get(new ShapeSettings("Level 12", 36f, Color.White)).GetTexture(out _);

        var other = cache.Get(new ShapeSettings(text, size, Color.White)).GetTexture(out _);

        Assert.NotSame(texture, other);
        Assert.Equal(2, cache.Misses);
    }

    [Fact]
    public void OldEntriesAreDroppedPastTheLimitAndRecentOnesKept()
    {
        var cache = new TextRunCache(fixture.Shaper, maxEntries: 8);
        for (var i = 0; i < 20; i++)
        {
            cache.Get(new ShapeSettings($"text {i}", 20f, Color.White));
            cache.Get(new ShapeSettings("always drawn", 20f, Color.White));
        }

        Assert.InRange(cache.Count, 1, 8);
        var misses = cache.Misses;
        cache.Get(new ShapeSettings("always drawn", 20f, Color.White));
        Assert.Equal(misses, cache.Misses);
    }

    [Fact]
    public void TextureHoldsTheTextInkInsideItsPlacement()
    {
        var cache = new TextRunCache(fixture.Shaper);
        var entry = cache.Get(new ShapeSettings("Ag", 40f, Color.White));

        var texture = entry.GetTexture(out var placement);

        Assert.True(placement.X <= entry.Shaped.Bounds.X && placement.Y <= entry.Shaped.Bounds.Y);
        Assert.True(placement.XMax >= entry.Shaped.Bounds.XMax && placement.YMax >= entry.Shaped.Bounds.YMax);
        var inked = 0;
        for (var i = 3; i < texture.Pixels.Length; i += 4)
        {
            inked += texture.Pixels[i] > 128 ? 1 : 0;
        }

        Assert.True(inked > 100);

        // Transparent pixels carry the text colour so filtering does not darken the edges.
        Assert.Equal(255, texture.Pixels[0]);
        Assert.Equal(0, texture.Pixels[3]);
    }
}
