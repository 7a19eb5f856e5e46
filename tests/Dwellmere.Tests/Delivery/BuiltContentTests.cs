/*
 * Opens the bundles made by the content build and checks that the game's own readers get usable
 * content from them. The build output comes from ContentBuildFixture, which xUnit hands to the
 * constructor and shares within the collection, so tests here should only read it. One test covers
 * level bundles by language, the other the localisation sheet.
 */
using Dwellmere.Content;
using Dwellmere.ContentBuilder;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Localization;
using Dwellmere.Tests.Content;

namespace Dwellmere.Tests.Delivery;

/// <summary>The bundles the content build writes, read the way the game's content delivery reads them.</summary>
[Collection(ContentBuildCollection.Name)]
public sealed class BuiltContentTests
{
    private readonly ContentBuildFixture build;

    public BuiltContentTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    [Theory]
    [InlineData("english", ELanguageType.English)]
    [InlineData("portuguese", ELanguageType.Portuguese)]
    [InlineData("chinesetraditional", ELanguageType.ChineseTraditional)]
    [InlineData("arabic", ELanguageType.Arabic)]
    public void LevelBundleGivesItsLanguageLevelsAndWordLists(string bundleName, ELanguageType language)
    {
        var path = build.LevelBundlePath(bundleName);
        var manifest = BundleManifest.Parse(File.ReadAllText(path + BundleManifest.FileSuffix));
        var bytes = File.ReadAllBytes(path);
        // The checks run on the same byte array that is loaded below, so the content examined is
        // the content the manifest vouches for.
        Assert.Equal(manifest.Crc, Crc32.Compute(bytes));
        Assert.Equal(manifest.Hash, BundleManifest.ComputeHash(bytes));

        var content = QuonLanguageBundle.FromBundle(AssetBundle.LoadFromMemory(bytes, bundleName)!)!;

        Assert.Equal(language, content.LanguageType);
        Assert.True(content.allLevel.Count >= 1000);
        // Splitting on a line feed leaves a carriage return on files with Windows line ends, hence
        // the trim. First throws if the list has no filled line, which also fails the test.
        var extra = content.extraWordAsset!.Text.Split('\n').First(line => line.Trim().Length > 0).TrimEnd('\r');
        Assert.True(content.HasExtraWord(extra));
        // The dictionary asset may be absent or blank for a language; the result is then null and
        // the lookup is skipped.
        var dictionaryWord = content.wordnickWordAsset?.Text.Split('\n').FirstOrDefault(line => line.Trim().Length > 0);
        if (dictionaryWord is not null)
        {
            // The lookup ignores case but must return the spelling of the list: a line "casa" is
            // asked for as "CASA" and has to come back as "casa".
            Assert.Equal(dictionaryWord.TrimEnd('\r'), content.HasWordnickWord(dictionaryWord.TrimEnd('\r').ToUpperInvariant()));
        }
    }

    [Fact]
    public void LocalisationBundleCarriesTheTermsOfTheDownloadPanelAndButtons()
    {
        var path = build.Server(ContentLayout.VersionName, ContentLayout.PlatformFolder, ContentLayout.LocalizationBundleName);
        var bundle = AssetBundle.LoadFromFile(path)!;

        var sheet = bundle.LoadAsset<TextAsset>(QuonLanguageSourceManager.SourceAssetName)!;
        var source = LanguageSource.FromCsv(sheet.Text);

        Assert.Contains("English", source.Languages.Select(l => l.Name));
        // These are lookup keys, so their spelling must match the sheet exactly,
        // "downloadinPleaseWait" included.
        foreach (var term in new[] { "downloading", "story", "ChristmasEvent", "downloadinPleaseWait", "cannotDownload", "update", "download" })
        {
            Assert.True(source.HasTerm(term), term);
        }
    }
}
