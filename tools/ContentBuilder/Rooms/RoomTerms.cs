using System.Globalization;
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Localization;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// The room texts the game looks up, in every language, made from the room vocabulary (assets/rooms/texts.csv):
/// each item's name under the room's prefix ("Room5/Sofa"), and for story rooms the title, description, intro,
/// reward and closing words with the client's name put in, and the client's name itself.
/// </summary>
internal static class RoomTerms
{
    public const string VocabularyFileName = "texts.csv";

    private static readonly Lazy<Dictionary<string, string>> EnglishItems = new(() => new Dictionary<string, string>(StringComparer.Ordinal));

    public const int FirstRoomMessages = 4;

    /// <summary>The term of the first room's i-th scripted message: "Room1/msg", "Room1/msg1", ...</summary>
    public static string FirstRoomMessage(RoomSource room, int i) => room.TermPrefix + "/msg" + (i == 0 ? "" : i.ToString(CultureInfo.InvariantCulture));

    /// <summary>Vocabulary rows by key; each row holds the texts in the order of the language table.</summary>
    public static IReadOnlyDictionary<string, string[]> Vocabulary(string assetsDir)
    {
        var path = Path.Combine(assetsDir, RoomBuilder.RoomsFolder, VocabularyFileName);
        if (!File.Exists(path))
        {
            throw new ContentBuildException($"{path}: the room vocabulary is missing");
        }

        var header = new[] { "Key" }.Concat(LanguageTable.All.Select(l => l.Name)).ToArray();
        var rows = CsvTable.Parse(File.ReadAllText(path), path);
        if (rows.Count == 0 || !rows[0].SequenceEqual(header))
        {
            throw new ContentBuildException($"{path}: the header must be {string.Join(",", header)}");
        }

        var result = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var row in rows.Skip(1).Where(r => !(r.Length == 1 && r[0].Length == 0)))
        {
            if (row.Length != header.Length || !result.TryAdd(row[0], row[1..]))
            {
                throw new ContentBuildException($"{path}: the row \"{row[0]}\" is listed twice or does not have {header.Length} fields");
            }
        }

        lock (EnglishItems.Value)
        {
            foreach (var (key, texts) in result.Where(r => r.Key.StartsWith("item/", StringComparison.Ordinal)))
            {
                EnglishItems.Value[key["item/".Length..]] = texts[0];
            }
        }

        return result;
    }

    /// <summary>The English name of an item, which is also the spot's display name.</summary>
    public static string ItemText(string item)
    {
        lock (EnglishItems.Value)
        {
            return EnglishItems.Value.TryGetValue(item, out var text) ? text : item;
        }
    }

    /// <summary>Every term the rooms need, as localisation rows (key first, then one text per language).</summary>
    public static IReadOnlyList<string[]> Build(IReadOnlyList<RoomSource> rooms, IReadOnlyDictionary<string, string[]> vocabulary)
    {
        var rows = new List<string[]>();
        foreach (var room in rooms)
        {
            foreach (var item in room.Spots.Select(s => s.Item).Distinct(StringComparer.Ordinal))
            {
                var texts = Row(vocabulary, "item/" + item, room);
                rows.Add([room.TermPrefix + "/" + texts[0], .. texts]);
            }

            if (room.IsEvent)
            {
                continue;
            }

            if (room.FirstRoomSteps.Count > 0)
            {
                for (var i = 0; i < FirstRoomMessages; i++)
                {
                    rows.Add([FirstRoomMessage(room, i), .. Row(vocabulary, FirstRoomMessage(room, i).Replace(room.TermPrefix, "firstRoom", StringComparison.Ordinal), room)]);
                }
            }

            var n = room.StoryNumber;
            var name = Row(vocabulary, "name/" + room.ClientName, room);
            var setting = Row(vocabulary, "setting/" + room.Setting, room);
            string[] Told(string kind, int choices)
            {
                var template = Row(vocabulary, $"{kind}{(n - 1) % choices}", room);
                return template.Select((t, i) => t.Replace("{client}", name[i], StringComparison.Ordinal).Replace("{place}", setting[i], StringComparison.Ordinal)).ToArray();
            }

            var number = n.ToString(CultureInfo.InvariantCulture);
            rows.Add(["Room" + number + "/storyTitle", .. setting]);
            rows.Add(["Room" + number + "/storyDescription", .. Told("text/description", 4)]);
            rows.Add(["Room" + number + "/storyIntro", .. Told("text/intro", 4)]);
            rows.Add(["Room" + number + "/storyReward", .. Told("text/reward", 3)]);
            rows.Add(["StoryPanel/story" + number + "End", .. Told("text/end", 4)]);
            rows.Add(["StoryPanel/story" + number + "CharacterName", .. name]);
        }

        return rows.GroupBy(r => r[0], StringComparer.Ordinal).Select(g => g.First()).ToList();
    }

    private static string[] Row(IReadOnlyDictionary<string, string[]> vocabulary, string key, RoomSource room) =>
        vocabulary.TryGetValue(key, out var row) ? row : throw new ContentBuildException($"{room.Path}: {VocabularyFileName} has no row \"{key}\"");
}
