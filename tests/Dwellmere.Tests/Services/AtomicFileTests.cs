/*
 * Checks that AtomicFile replaces a file whole or leaves the old one untouched, using a temporary
 * folder per test.
 */
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Services;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void InterruptedWriteLeavesTheOldFileAndNoLeftovers()
    {
        var path = folder.File("SaveFiles/game_manager.json");
        AtomicFile.WriteAllText(path, "{\"level\":4}");

        // Fails after part of the new JSON is written; writing straight to the target would leave
        // that fragment in place of level 4.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("{\"level\":5,"u8);
            throw new IOException("disk pulled");
        }));

        Assert.Equal("{\"level\":4}", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void ReplacesTheWholeFile()
    {
        // Long text first, so an overwrite without truncation would leave a tail.
        var path = folder.File("data/NFurnitureData.txt");
        AtomicFile.WriteAllText(path, new string('a', 10_000));
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
    }
}
