/*
 * Runs the content build in its constructor and then hands out paths into the result. Server and
 * App join their parts below the two output trees, and Dispose removes the whole temporary tree.
 */
using Dwellmere.ContentBuilder;

namespace Dwellmere.Tests.Content;

/// <summary>
/// One build of the word content per test run, into a temporary folder, shared by the content tests
/// (the art and sound tests build their part themselves).
/// </summary>
public sealed class ContentBuildFixture : IDisposable
{
    public ContentBuildFixture()
    {
        // Searches upwards from the test binaries and stops at once if no repository is found,
        // before anything is written.
        RepositoryRoot = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no repository above the test binaries");
        AssetsDir = Path.Combine(RepositoryRoot, "assets");
        // The GUID gives each run its own folder, so runs side by side do not mix.
        TempRoot = Path.Combine(Path.GetTempPath(), "dwellmere-content-" + Guid.NewGuid().ToString("N"));
        OutDir = Path.Combine(TempRoot, "content");
        Result = ContentBuild.Run(AssetsDir, OutDir, force: false, withArtAndSound: false);
    }

    public string RepositoryRoot { get; }

    public string AssetsDir { get; }

    public string TempRoot { get; }

    public string OutDir { get; }

    public ContentBuildResult Result { get; }

    public string Server(params string[] parts) => Path.Combine(new[] { OutDir, ContentLayout.ServerFolder }.Concat(parts).ToArray());

    public string App(params string[] parts) => Path.Combine(new[] { OutDir, ContentLayout.AppFolder }.Concat(parts).ToArray());

    public string LevelBundlePath(string bundleName) => Server(ContentLayout.VersionName, ContentLayout.PlatformFolder, ContentLayout.LevelsFolder, bundleName);

    public void Dispose()
    {
        // The folder may be missing if the build wrote nothing, and Directory.Delete would throw
        // then.
        if (Directory.Exists(TempRoot))
        {
            Directory.Delete(TempRoot, recursive: true);
        }
    }
}
