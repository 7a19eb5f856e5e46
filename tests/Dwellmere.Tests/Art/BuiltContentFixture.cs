/*
 * Finds the repository by walking up from the test binaries, builds art and then sound into one
 * output folder, and deletes that folder when xUnit disposes the fixture after the last test of
 * the collection.
 */
using Dwellmere.ContentBuilder.Art;
using Dwellmere.ContentBuilder.Sound;

namespace Dwellmere.Tests.Art;

/// <summary>Builds the art and sound of the real assets once into a temporary folder for the tests of this class.</summary>
public sealed class BuiltContentFixture : IDisposable
{
    public BuiltContentFixture()
    {
        RepoRoot = FindRepoRoot();
        AssetsDir = Path.Combine(RepoRoot, "assets");
        // The fresh GUID keeps test runs going on at the same time out of each other's output.
        OutDir = Path.Combine(Path.GetTempPath(), "dwellmere-art-" + Guid.NewGuid().ToString("N"));
        ArtBuilder.Build(AssetsDir, OutDir);
        SoundBuilder.Build(AssetsDir, OutDir);
    }

    public string RepoRoot { get; }

    public string AssetsDir { get; }

    public string OutDir { get; }

    public string SpritesDir => Path.Combine(OutDir, "sprites");

    public string SoundsDir => Path.Combine(OutDir, "sounds");

    public void Dispose()
    {
        if (Directory.Exists(OutDir))
        {
            Directory.Delete(OutDir, true);
        }
    }

    internal static string FindRepoRoot()
    {
        // Parent is null above the drive root, which ends the loop and leads to the exception
        // below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Dwellmere.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("Dwellmere.sln not found above the test folder.");
    }
}
