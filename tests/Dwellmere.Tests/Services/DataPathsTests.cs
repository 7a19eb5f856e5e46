/*
 * Checks how the data folder is chosen from environment values and how slash-separated names are
 * resolved beneath it.
 */
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Services;

public sealed class DataPathsTests
{
    [Theory]
    [InlineData("/xdg/data", "/home/p", "/xdg/data/dwellmere")]
    [InlineData("", "/home/p", "/home/p/.local/share/dwellmere")]
    [InlineData("relative/ignored", "/home/p", "/home/p/.local/share/dwellmere")]
    public void DefaultFolderFollowsXdg(string xdg, string home, string expected)
    {
        // The lookup reads this dictionary instead of the real environment; an empty or relative
        // XDG_DATA_HOME falls back to .local/share under HOME.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataPaths.DefaultPersistentPath(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void ResolveStaysInsideTheDataFolder()
    {
        using var folder = new TempFolder();
        var paths = DataPaths.Create(folder.Path, folder.Path);
        Assert.Equal(Path.Combine(folder.Path, "SaveFiles", "a.json"), paths.Resolve("SaveFiles/a.json"));
        // A leading slash still counts from the data folder, whereas Path.Combine alone would
        // return the rooted path.
        Assert.Equal(Path.Combine(folder.Path, "GameEventData.fun"), paths.Resolve("/GameEventData.fun"));
        Assert.Throws<ArgumentException>(() => paths.Resolve("../outside.json"));
    }
}
