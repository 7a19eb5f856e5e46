/*
 * Loads the room files and checks that the vocabulary has a row for each spot's item, so a
 * misspelt item stops the build before anything is drawn from the list.
 */
namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>The room sources of assets/rooms/*/room.json with the room vocabulary beside them, story rooms in number order, then event rooms.</summary>
internal static class RoomSources
{
    public const string SourceFileName = "room.json";

    public static IReadOnlyList<RoomSource> Load(string assetsDir)
    {
        var folder = Path.Combine(assetsDir, RoomBuilder.RoomsFolder);
        // Tested before the vocabulary is read, since a missing vocabulary file is an error but a
        // missing rooms folder just means no rooms.
        if (!Directory.Exists(folder))
        {
            return [];
        }

        // This call also fills the English names that RoomTerms.ItemText returns.
        var vocabulary = RoomTerms.Vocabulary(assetsDir);
        var rooms = Directory.GetDirectories(folder).OrderBy(d => d, StringComparer.Ordinal)
            .Select(d => Path.Combine(d, SourceFileName)).Where(File.Exists)
            .Select(RoomSource.Load).ToList();
        foreach (var room in rooms)
        {
            foreach (var spot in room.Spots)
            {
                if (!vocabulary.ContainsKey("item/" + spot.Item))
                {
                    throw new ContentBuildException($"{room.Path}: spot '{spot.Name}' names the item '{spot.Item}', which {RoomTerms.VocabularyFileName} lacks");
                }
            }
        }

        // False sorts before true, which puts story rooms first.
        return rooms.OrderBy(r => r.IsEvent).ThenBy(r => r.StoryNumber).ThenBy(r => r.SceneName, StringComparer.Ordinal).ToList();
    }
}
