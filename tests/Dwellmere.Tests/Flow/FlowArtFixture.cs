using Dwellmere.ContentBuilder.Art;
using Dwellmere.Tests.Art;

namespace Dwellmere.Tests.Flow;

/// <summary>The art kit built once into a temporary folder for the screenshots of the transition screens.</summary>
public sealed class FlowArtFixture : IDisposable
{
    public FlowArtFixture()
    {
        OutDir = Path.Combine(Path.GetTempPath(), "dwellmere-flow-art-" + Guid.NewGuid().ToString("N"));
        ArtBuilder.Build(Path.Combine(BuiltContentFixture.FindRepoRoot(), "assets"), OutDir);
    }

    public string OutDir { get; }

    public string SpritesDir => Path.Combine(OutDir, "sprites");

    public void Dispose()
    {
        if (Directory.Exists(OutDir))
        {
            Directory.Delete(OutDir, true);
        }
    }
}
