using BenchmarkDotNet.Attributes;
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Levels;
using Dwellmere.ContentBuilder.Words;

namespace Dwellmere.Bench.Content;

/// <summary>
/// The whole content build runs at first start and in every CI run: it must stay under 60 s on
/// 8 cores. One language's thousand levels are the largest share of the word content; the fifty
/// story rooms and six event rooms drawn with the furniture kit the largest share of the pictures.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ContentBuildBench
{
    private string assets = "";
    private string output = "";
    private GeneratorSettings settings = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("Dwellmere.sln not found.");
        assets = Path.Combine(root, "assets");
        output = Path.Combine(Path.GetTempPath(), "dwellmere-bench-content", Guid.NewGuid().ToString("N"));
        settings = GeneratorSettings.Load(Path.Combine(assets, "levels", "generator.json"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }
    }

    [Benchmark]
    public void WholeBuild() => ContentBuild.Run(assets, output, force: true);

    [Benchmark]
    public void AllRooms() => Dwellmere.ContentBuilder.Rooms.RoomBuilder.Build(assets, Path.Combine(output, "rooms-server"), Path.Combine(output, "rooms-app"));

    [Benchmark]
    public int EnglishLevels() => LanguageContentBuilder.Build(LanguageTable.ByType(LanguageTable.EnglishType), Path.Combine(assets, "words"), settings, null).Levels.Count;
}
