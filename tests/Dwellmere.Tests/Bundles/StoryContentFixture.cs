/*
 * Builds one set of game content for a test class and removes it afterwards. The constructor
 * copies the assets into a temporary folder, sorts the rooms into shipped and downloadable, adds
 * two downloadable copies if there are none, and then runs the content build on the copy. The
 * properties tell the tests which room numbers to expect and where the output lies.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dwellmere.ContentBuilder;

namespace Dwellmere.Tests.Bundles;

/// <summary>
/// The game's content built from a copy of assets/ in which rooms come as downloads: when the sources have no
/// downloadable room yet, the last shipped room is copied twice as the next two stories, marked "shipped": false,
/// each with a room reward and a gift spot of its own.
/// </summary>
public sealed class StoryContentFixture : IDisposable
{
    public StoryContentFixture()
    {
        var repository = ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no repository above the test binaries");
        // The random part keeps runs at the same time out of each other's folders, and the
        // repository's own assets are not touched.
        TempRoot = Path.Combine(Path.GetTempPath(), "dwellmere-stories-" + Guid.NewGuid().ToString("N"));
        var assets = Path.Combine(TempRoot, "assets");
        Copy(Path.Combine(repository, "assets"), assets);
        var rooms = Directory.GetDirectories(Path.Combine(assets, "rooms"))
            .Select(dir => (Dir: dir, Room: JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "room.json")))!))
            .Where(r => !(r.Room["event"]?.GetValue<bool>() ?? false))
            .OrderBy(r => r.Room["storyNumber"]!.GetValue<int>()).ToList();
        // A room without the shipped field counts as shipped.
        var shipped = rooms.Where(r => r.Room["shipped"]?.GetValue<bool>() ?? true).ToList();
        ShippedStories = shipped.Count;
        var downloadable = rooms.Count - shipped.Count;
        if (downloadable == 0)
        {
            var last = shipped[^1];
            for (var k = 1; k <= 2; k++)
            {
                AddDownloadableCopy(assets, last.Dir, last.Room["storyNumber"]!.GetValue<int>(), ShippedStories + k);
            }

            downloadable = 2;
        }

        // Relies on shipped rooms being numbered from 1 without gaps: with four of them the first
        // download is story 5, and a folder named Story5 must exist for the read below.
        FirstDownloadable = ShippedStories + 1;
        DownloadableStories = downloadable;
        ContentDir = Path.Combine(TempRoot, "content");
        var first = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "rooms", "Story" + FirstDownloadable.ToString(CultureInfo.InvariantCulture), "room.json")))!;
        FirstDownloadableRoom = first;
        // Must come last, since the build reads the rooms added above.
        ContentBuild.Run(assets, ContentDir);
    }

    /// <summary>The source of the first downloadable room, for the rewards its record must carry.</summary>
    public JsonNode FirstDownloadableRoom { get; }

    public string TempRoot { get; }

    public string ContentDir { get; }

    public int ShippedStories { get; }

    public int FirstDownloadable { get; }

    public int DownloadableStories { get; }

    public string ServerContent => Path.Combine(ContentDir, ContentLayout.ServerFolder);

    public string AppContent => Path.Combine(ContentDir, ContentLayout.AppFolder);

    /// <summary>
    /// Returns a new path without creating the folder. It lies under TempRoot, so Dispose removes
    /// it with the rest.
    /// </summary>
    public string NewDataFolder() => Path.Combine(TempRoot, "player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A file that is still open can make the delete fail; that leaves a temporary folder
        // behind but does not fail the tests.
        try
        {
            Directory.Delete(TempRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void AddDownloadableCopy(string assets, string sourceDir, int sourceNumber, int number)
    {
        // The trailing underscore keeps the replacement exact: story5_ does not match inside
        // story50_.
        var from = "story" + sourceNumber.ToString(CultureInfo.InvariantCulture) + "_";
        var to = "story" + number.ToString(CultureInfo.InvariantCulture) + "_";
        var dir = Path.Combine(assets, "rooms", "Story" + number.ToString(CultureInfo.InvariantCulture));
        Copy(sourceDir, dir);
        // Replacing in the raw text, before parsing, renames the prefix wherever it occurs in the
        // JSON. The number, name and rewards are then set on the parsed room.
        var room = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "room.json")).Replace(from, to, StringComparison.Ordinal))!;
        room["storyNumber"] = number;
        room["storyName"] = "Story" + number.ToString(CultureInfo.InvariantCulture);
        room["shipped"] = false;
        // The amount depends on the number, 500 for story 5 and 600 for story 6, so a mix-up
        // between the copies would show.
        room["roomCompleteReward"] = new JsonObject { ["amount"] = 100 * number, ["type"] = "coins" };
        // Needs at least one spot in the copied room, and replaces a gift that the first spot may
        // already have.
        room["spots"]![0]!["gift"] = new JsonObject { ["amount"] = 7, ["type"] = "gems" };
        File.WriteAllText(Path.Combine(dir, "room.json"), room.ToJsonString());
    }

    /// <summary>
    /// Copies a folder with its subfolders. File.Copy throws if a target file exists, so the target
    /// should be new, and it must not lie inside the source, or the recursion would keep finding
    /// its own output.
    /// </summary>
    internal static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
