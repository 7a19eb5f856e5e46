/*
 * Builds the same two story rooms into two sibling scratch folders and compares the results byte
 * for byte. The relative paths are compared first, then the content of each file, and the scratch
 * folder is deleted even when an assertion fails.
 */
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Rooms;

namespace Dwellmere.Tests.Content;

public sealed class RoomBuildRepeatTests
{
    // Two rooms (one shipped, one served) built twice from the same sources: bundles, catalogues and review pages alike.
    [Fact]
    public void TheSameRoomSourcesGiveTheSameBytes()
    {
        var root = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)!;
        // Story 1 covers a shipped room and story 5 a served one; the assertions below check that
        // both kinds of output were really written.
        var rooms = RoomSources.Load(Path.Combine(root, "assets")).Where(r => r.StoryNumber is 1 or 5 && !r.IsEvent).ToList();
        var scratch = Path.Combine(Path.GetTempPath(), "dwellmere-room-repeat-" + Guid.NewGuid().ToString("N"));
        try
        {
            string Build(string name)
            {
                var dir = Path.Combine(scratch, name);
                RoomBuilder.Build(rooms, Path.Combine(dir, "server"), Path.Combine(dir, "app"));
                return dir;
            }

            var first = Build("a");
            var second = Build("b");
            // Paths are taken relative to each build's folder and sorted, because the folder names
            // differ and the file system promises no order.
            var files = Directory.GetFiles(first, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first, f)).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(files, Directory.GetFiles(second, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(second, f)).Order(StringComparer.Ordinal));
            Assert.Contains(Path.Combine("server", "rooms", "android", "story5"), files);
            Assert.Contains(Path.Combine("app", "rooms", "story1"), files);
            foreach (var file in files)
            {
                // The relative path is the failure message, so a mismatch names the file.
                Assert.True(File.ReadAllBytes(Path.Combine(first, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, file))), file);
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
