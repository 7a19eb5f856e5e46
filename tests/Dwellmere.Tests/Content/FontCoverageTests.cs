/*
 * Checks that the fonts in the assets folder cover the scripts of the game's languages, and that
 * missing characters are noticed.
 */
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Text;

namespace Dwellmere.Tests.Content;

public sealed class FontCoverageTests
{
    [Theory]
    [InlineData("ÇĞİÖŞÜ", true)]
    [InlineData("ЁЛКА", true)]
    [InlineData("كتاب", true)]
    [InlineData("ช้าง", true)]
    [InlineData("熊猫 熊貓 ねこ", true)]
    [InlineData("고양이", true)]
    [InlineData("\uE000", false)]
    [InlineData("𓀀", false)]
    public void TheShippedFontsDrawTheGameScripts(string text, bool drawable)
    {
        var root = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)!;
        using var fonts = new FontCoverage(Path.Combine(root, "assets", "fonts"));
        // Without this check an empty font folder could let the two false rows pass for the wrong
        // reason.
        Assert.True(fonts.HasFonts);
        Assert.Equal(drawable, fonts.CanDrawAll(text));
    }
}
