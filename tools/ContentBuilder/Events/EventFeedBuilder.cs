/*
 * Checks the source of the live events and turns it into a feed, the bytes of its pictures and the
 * localization terms its rooms mention. Build runs the whole path: it draws the pictures, then
 * walks events and their rooms, testing keys, dates and picture addresses and gathering terms as
 * it goes. The first broken rule ends the build with an exception, so a Result exists only for a
 * source that passed. Nothing is written to disk here; the caller gets it all in memory.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Dwellmere.ContentBuilder.Events;

/// <summary>
/// The live-event feed: assets/events/events.json checked key by key (a key the game reads under
/// another spelling would silently read as empty), with its pictures drawn from the "pictures"
/// section of the source. Picture addresses start with "{{server}}", which the server replaces by its
/// own address when it serves the feed.
/// </summary>
public static class EventFeedBuilder
{
    public const string ServerToken = "{{server}}";

    /// <summary>
    /// RequireKeys treats this list as exact: a key added to the source must be added here too, or
    /// the build stops.
    /// </summary>
    private static readonly string[] EventKeys =
    {
        "uniqueKey", "eventName", "notificationDay", "comingSoonDay", "startDay", "endDay", "bufferMinutes",
        "levelRequriedToPlayEvent", "levelRequriedToShowComingSoon", "rooms",
    };

    private static readonly string[] RoomKeys =
    {
        "eventName", "roomName", "characterName", "roomDescription", "roomUrlCloudFront", "roomFurnitureCount",
        "roomDownloadSize", "bundleName", "roomCrappyUrl", "characterHappyUrl", "characterGeneralUrl", "couponType",
        "roomRewardType", "roomRewardAmount", "eventRoomTutorial", "furnitures",
    };

    private static readonly string[] DateKeys = { "year", "month", "day", "hour", "minute" };

    public sealed record Result(JsonObject Feed, IReadOnlyDictionary<string, byte[]> Pictures, IReadOnlyList<string> LocTerms);

    public static Result Build(string path)
    {
        var source = JsonFiles.ReadObject(path);
        // Drawn before the events are read, because each room's addresses are checked against the
        // names of these pictures.
        var pictures = DrawPictures(source["pictures"] as JsonObject ?? throw new ContentBuildException($"{path}: \"pictures\" is missing"), path);
        var events = source["events"] as JsonArray ?? throw new ContentBuildException($"{path}: \"events\" is missing");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var terms = new List<string>();
        foreach (var item in events)
        {
            var ev = item as JsonObject ?? throw new ContentBuildException($"{path}: an event is not an object");
            RequireKeys(ev, EventKeys, path, "event");
            var key = (string?)ev["uniqueKey"] ?? "";
            // A missing or null key has become an empty string by now, and Add returns false for a
            // key already seen, so one test covers both cases.
            if (key.Length == 0 || !keys.Add(key))
            {
                throw new ContentBuildException($"{path}: event key \"{key}\" is empty or used twice");
            }

            var notification = ReadDate(ev["notificationDay"], path, key);
            var comingSoon = ReadDate(ev["comingSoonDay"], path, key);
            var start = ReadDate(ev["startDay"], path, key);
            var end = ReadDate(ev["endDay"], path, key);
            // The first three dates may be equal, but the end must be later than the start, so an
            // event always lasts some time.
            if (!(notification <= comingSoon && comingSoon <= start && start < end))
            {
                throw new ContentBuildException($"{path}: event \"{key}\" dates are out of order");
            }

            // RequireKeys has made sure that "rooms" is present, yet its value may be null; that
            // counts as an event without rooms.
            foreach (var roomNode in ev["rooms"] as JsonArray ?? new JsonArray())
            {
                var room = roomNode as JsonObject ?? throw new ContentBuildException($"{path}: a room of \"{key}\" is not an object");
                RequireKeys(room, RoomKeys, path, $"room of \"{key}\"");
                foreach (var urlKey in new[] { "roomCrappyUrl", "characterHappyUrl", "characterGeneralUrl" })
                {
                    var url = (string?)room[urlKey] ?? "";
                    // The 2 stands for the two slashes around the folder. For
                    // "{{server}}/events/images/a.png" the prefix is 10 + 13 + 2 = 25 characters
                    // long, which leaves "a.png" to look up.
                    var file = url.StartsWith(ServerToken + "/" + ContentLayout.EventImagesFolder + "/", StringComparison.Ordinal)
                        ? url[(ServerToken.Length + ContentLayout.EventImagesFolder.Length + 2)..]
                        : null;
                    if (file == null || !pictures.ContainsKey(file))
                    {
                        throw new ContentBuildException($"{path}: {urlKey} \"{url}\" of \"{key}\" names no picture of the feed");
                    }
                }

                CollectTerm(room["roomName"], terms);
                foreach (var line in room["eventRoomTutorial"] as JsonArray ?? new JsonArray())
                {
                    CollectTerm(line?["tutorialText"], terms);
                }
            }
        }

        // The events are cloned because a JSON node can have one parent only and these still
        // belong to the source. The "pictures" section stays behind, so the feed holds events
        // alone.
        return new Result(new JsonObject { ["events"] = events.DeepClone() }, pictures, terms);
    }

    private static void CollectTerm(JsonNode? node, List<string> terms)
    {
        var text = (string?)node ?? "";
        // Cuts the first "Loc/" out and keeps the text on both sides: "Loc/Rooms/Attic" gives
        // "Rooms/Attic". Text without the marker is plain wording and adds no term. The same term
        // may be added more than once.
        var at = text.IndexOf("Loc/", StringComparison.Ordinal);
        if (at >= 0)
        {
            terms.Add(text.Remove(at, 4));
        }
    }

    private static Dictionary<string, byte[]> DrawPictures(JsonObject pictures, string path)
    {
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (name, node) in pictures)
        {
            var spec = node as JsonObject ?? throw new ContentBuildException($"{path}: picture \"{name}\" is not an object");
            // Reads a colour as a hexadecimal number with or without a leading "#", so "#B07A45"
            // becomes 0xB07A45.
            uint Colour(string key) => uint.Parse(((string?)spec[key] ?? "").TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            result[name] = (string?)spec["kind"] switch
            {
                "room" => EventPictures.Room(Colour("wall"), Colour("floor"), Colour("accent")),
                "happy" => EventPictures.Character(Colour("skin"), Colour("hair"), Colour("shirt"), happy: true),
                "neutral" => EventPictures.Character(Colour("skin"), Colour("hair"), Colour("shirt"), happy: false),
                _ => throw new ContentBuildException($"{path}: picture \"{name}\" has no kind room, happy or neutral"),
            };
        }

        return result;
    }

    /// <summary>
    /// Compares in both directions: first for keys that are missing, then for keys that are not in
    /// the list. A key whose value is null counts as present, so callers still have to deal with
    /// null.
    /// </summary>
    private static void RequireKeys(JsonObject obj, string[] keys, string path, string what)
    {
        foreach (var key in keys)
        {
            if (!obj.ContainsKey(key))
            {
                throw new ContentBuildException($"{path}: {what} lacks \"{key}\"");
            }
        }

        foreach (var (key, _) in obj)
        {
            if (!keys.Contains(key))
            {
                throw new ContentBuildException($"{path}: {what} has \"{key}\", which the game does not read");
            }
        }
    }

    private static DateTime ReadDate(JsonNode? node, string path, string key)
    {
        var date = node as JsonObject ?? throw new ContentBuildException($"{path}: a date of \"{key}\" is not an object");
        // A missing part becomes -1, which the DateTime constructor refuses just as it refuses a
        // 31 February, so both end in the same error. Seconds are set to 0 and the time is taken
        // as UTC.
        var parts = DateKeys.Select(k => (int?)date[k] ?? -1).ToArray();
        try
        {
            return new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], 0, DateTimeKind.Utc);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new ContentBuildException($"{path}: a date of \"{key}\" is not a valid date");
        }
    }
}
