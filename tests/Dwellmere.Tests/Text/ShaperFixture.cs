/*
 * Loads the fonts and one shaper for a test collection, which xUnit creates once and shares among
 * its test classes.
 */
using Dwellmere.Engine.Text;

namespace Dwellmere.Tests.Text;

/// <summary>The game's fonts, loaded once for all text tests.</summary>
public sealed class ShaperFixture : IDisposable
{
    public ShaperFixture()
    {
        Fonts = FontLibrary.LoadDefault();
        Shaper = new TextShaper(Fonts);
    }

    public FontLibrary Fonts { get; }

    public TextShaper Shaper { get; }

    public void Dispose()
    {
        // The shaper goes first because it was built on the fonts.
        Shaper.Dispose();
        Fonts.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class ShaperCollection : ICollectionFixture<ShaperFixture>
{
    public const string Name = "text shaper";
}
