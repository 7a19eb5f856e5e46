/*
 * Times the art build and the sound build as two separate benchmarks that read the repository's
 * assets folder and write to one temporary folder. Setup locates the first and only names the
 * second, so cleanup checks that it exists before deleting it.
 */
using BenchmarkDotNet.Attributes;
using Dwellmere.ContentBuilder.Art;
using Dwellmere.ContentBuilder.Sound;

namespace Dwellmere.Bench.Art;

/// <summary>The art and sound are built at first start and in every CI run: together they must stay under 15 s.</summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ArtAndSoundBuildBench
{
    private string assets = "";
    private string output = "";

    [GlobalSetup]
    public void Setup()
    {
        // Climbs from the benchmark's own folder until one holds Dwellmere.sln; above the file
        // system root Parent is null, which ends the loop and makes the assignment to assets
        // throw.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Dwellmere.sln")))
        {
            dir = dir.Parent;
        }

        assets = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("Dwellmere.sln not found."), "assets");
        output = Path.Combine(Path.GetTempPath(), "dwellmere-bench-art", Guid.NewGuid().ToString("N"));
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
    public void BuildArt() => ArtBuilder.Build(assets, output);

    [Benchmark]
    public void BuildSound() => SoundBuilder.Build(assets, output);
}
