/*
 * Runs the content build into scratch folders and checks when it rebuilds, when it skips and what
 * it leaves on disk. The collection fixture supplies the source assets and a finished output, and
 * each test writes to its own folder under the fixture's TempRoot. A test that edits sources first
 * copies them with CopyFolder, so the shared assets stay as they are. Files turns an output folder
 * into a map from relative path to bytes, which lets two outputs be compared.
 */
using Dwellmere.ContentBuilder;

namespace Dwellmere.Tests.Content;

[Collection(ContentBuildCollection.Name)]
public sealed class ReproducibleBuildTests
{
    private readonly ContentBuildFixture build;

    public ReproducibleBuildTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    // The art and the sounds check their own repeatability; this covers everything else the build writes.
    [Fact]
    public void ASecondBuildGivesIdenticalBytes()
    {
        var second = Path.Combine(build.TempRoot, "second");
        // Forcing the run makes it write its files whatever the stamps say.
        ContentBuild.Run(build.AssetsDir, second, force: true, withArtAndSound: false);

        var first = Files(build.OutDir);
        // Both key lists are in ordinal order, so a file present in only one output fails here,
        // before the loop tries to read it.
        Assert.Equal(first.Keys, Files(second).Keys);
        // Two nearly empty outputs would also be identical, so a fair number of files is required.
        Assert.True(first.Count > 40);
        foreach (var (relative, bytes) in first)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, relative))), relative);
        }
    }

    [Fact]
    public void AnUnchangedBuildIsSkippedAndAChangedSourceRebuilds()
    {
        var assets = Path.Combine(build.TempRoot, "assets-copy");
        CopyFolder(build.AssetsDir, assets);
        var output = Path.Combine(build.TempRoot, "stamped");

        // The first run finds no output and builds; the second sees the same inputs and must skip.
        Assert.True(ContentBuild.Run(assets, output, force: false, withArtAndSound: false).Rebuilt);
        Assert.False(ContentBuild.Run(assets, output, force: false, withArtAndSound: false).Rebuilt);

        var config = Path.Combine(assets, "config", "ab_values.json");
        // The replacement needs this exact spelling and the value 3. If the source no longer holds
        // it, nothing changes and the next run is skipped, which fails the assertion below.
        File.WriteAllText(config, File.ReadAllText(config).Replace("\"offerwall_ads_limit\": 3", "\"offerwall_ads_limit\": 4"));
        Assert.True(ContentBuild.Run(assets, output, force: false, withArtAndSound: false).Rebuilt);
        // The source holds a number, but the served file holds it as text, hence the quotes around
        // 4.
        Assert.Contains("\"offerwall_ads_limit\": \"4\"", File.ReadAllText(Path.Combine(output, ContentLayout.ServerFolder, ContentLayout.AbValuesFileName)));
    }

    [Fact]
    public async Task TwoBuildsOfOneFolderAtOnceBuildItOnce()
    {
        var output = Path.Combine(build.TempRoot, "together");
        var runs = Enumerable.Range(0, 2)
            .Select(_ => Task.Run(() => ContentBuild.Run(build.AssetsDir, output, force: false, withArtAndSound: false)))
            .ToArray();
        var results = await Task.WhenAll(runs);
        // False sorts before true, so this demands one skip and one build, whichever run got there
        // first.
        Assert.Equal(new[] { false, true }, results.Select(r => r.Rebuilt).OrderBy(b => b));
        // The first result may come from the run that built or the one that skipped; its hash must
        // match the stamp either way.
        Assert.True(InputStamp.IsCurrent(output, results[0].InputHash));
    }

    [Fact]
    public void ABrokenSourceFailsTheBuildAndKeepsTheLastGoodOutput()
    {
        var assets = Path.Combine(build.TempRoot, "assets-broken");
        CopyFolder(build.AssetsDir, assets);
        var output = Path.Combine(build.TempRoot, "kept");
        ContentBuild.Run(assets, output, force: false, withArtAndSound: false);

        var themes = Path.Combine(assets, "words", "en", "themes.txt");
        File.AppendAllText(themes, "Broken: apple, pear, plum, peach, x-ray\n");
        // The appended line changes the inputs, so even an unforced run goes on to build and meets
        // the bad word.
        var failure = Assert.Throws<ContentBuildException>(() => ContentBuild.Run(assets, output, force: false, withArtAndSound: false));
        Assert.Contains("x-ray", failure.Message);
        Assert.True(File.Exists(Path.Combine(output, ContentLayout.StampFileName)));
        Assert.True(File.Exists(Path.Combine(output, ContentLayout.ServerFolder, ContentLayout.VersionName, ContentLayout.PlatformFolder, ContentLayout.ConfigFileName)));
    }

    [Theory]
    [InlineData("while building")]
    [InlineData("after the old output went aside")]
    [InlineData("while the old output was being removed")]
    public void AKilledBuildLeavesTheOldOrTheNewOutputWholeAndNoLeftovers(string when)
    {
        // The three cases share TempRoot, so each takes a fresh name.
        var output = Path.Combine(build.TempRoot, "killed-" + Guid.NewGuid().ToString("N"));
        // The copy brings the stamp along, so an unforced run on the same assets can accept it as
        // current.
        CopyFolder(build.OutDir, output);
        var whole = Files(output).Keys.ToList();
        var aside = output + ContentBuild.AsideSuffix;
        switch (when)
        {
            case "while building":
                Directory.CreateDirectory(Path.Combine(output + ".building-999999", "server"));
                File.WriteAllText(Path.Combine(output + ".building-999999", "server", "half"), "half");
                break;
            case "after the old output went aside":
                // Only the set-aside copy remains. Since the run below must report no rebuild, it
                // has to put that copy back.
                Directory.Move(output, aside);
                break;
            default:
                Directory.CreateDirectory(Path.Combine(aside, "app"));
                File.WriteAllText(Path.Combine(aside, "app", "left"), "left");
                break;
        }

        var result = ContentBuild.Run(build.AssetsDir, output, force: false, withArtAndSound: false);

        Assert.False(result.Rebuilt);
        Assert.Equal(whole, Files(output).Keys);
        var name = Path.GetFileName(output);
        // The wildcard would also catch a building or set-aside folder, so only the output and its
        // lock file may remain.
        Assert.Equal([name, name + ".lock"], Directory.GetFileSystemEntries(build.TempRoot, name + "*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private static SortedDictionary<string, byte[]> Files(string root) => new(
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes),
        StringComparer.Ordinal);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // File.Copy throws if the target exists, so the destination must not already hold
            // these files.
            File.Copy(file, target);
        }
    }
}
