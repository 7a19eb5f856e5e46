/*
 * Reads one room.json into an immutable record that the renderer, the review sheet and the room
 * texts work from. Load parses the file and passes the tree to Read, which builds the room and
 * calls ReadSpot for each spot, and that calls ReadCompanion where a spot has one. Required values
 * go through Need; optional ones fall back to a default written beside the read. Malformed JSON,
 * missing values and values of the wrong kind surface as a ContentBuildException that starts with
 * the file's path. Whether families, shapes and vocabulary keys exist is not checked here but by
 * the code that uses them.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.ContentBuilder.Rooms;

/// <summary>
/// A room as its source file assets/rooms/NAME/room.json describes it: the setting, the client, the bare room's wall
/// and floor, the palette its pieces are painted from, its reward and its spots.
/// </summary>
internal sealed record RoomSource
{
    /// <summary>
    /// Put at the front of build errors about this room, so that they lead to the file to edit.
    /// </summary>
    public required string Path { get; init; }

    /// <summary>
    /// Also picks a story room's wording: RoomTerms takes template (number - 1) % 4 for the
    /// description, so story 6 uses text/description1. Renumbering a room can therefore change its
    /// texts.
    /// </summary>
    public required int StoryNumber { get; init; }

    /// <summary>The bundle and scene name: "Story"+N, or the event room's bundle name.</summary>
    public required string SceneName { get; init; }

    /// <summary>"Room"+N for story rooms, "Event"+N for event rooms: the prefix of the item name terms.</summary>
    public required string TermPrefix { get; init; }

    /// <summary>
    /// Event rooms sort after the story rooms and get item names only; RoomTerms skips their title,
    /// intro, reward and closing words.
    /// </summary>
    public bool IsEvent { get; init; }

    /// <summary>Shipped with the game (in app/rooms) rather than only downloadable.</summary>
    public bool Shipped { get; init; }

    /// <summary>
    /// The vocabulary key after "setting/". Its text becomes a story room's title and fills {place}
    /// in the templates.
    /// </summary>
    public required string Setting { get; init; }

    public required string Client { get; init; }

    /// <summary>The client's name key in the room vocabulary ("name/"+this).</summary>
    public required string ClientName { get; init; }

    public string Client2 { get; init; } = "";

    public required string BackdropStyle { get; init; }

    public required string WallColor { get; init; }

    public required string FloorColor { get; init; }

    public IReadOnlyList<double> Windows { get; init; } = [];

    /// <summary>
    /// The order matters: spots refer to colours by index, the accent is taken two places further
    /// on with wrap-around, and one-shape pieces use the first and last entries. Inserting a colour
    /// repaints existing pieces.
    /// </summary>
    public required IReadOnlyList<string> Palette { get; init; }

    /// <summary>
    /// Handed to each kit piece as its third colour, whatever the variant.
    /// </summary>
    public string Wood { get; init; } = Art.Palette.Wood;

    public (string Type, int Amount) Reward { get; init; } = ("coins", 100);

    /// <summary>
    /// A spot's position here is its index in the rendered lists, and it decides which of two spots
    /// on the same layer and height is drawn first.
    /// </summary>
    public required IReadOnlyList<RoomSpotSource> Spots { get; init; }

    /// <summary>The room's scripted opening (the first room's), passed to its scene as written.</summary>
    public JsonObject? FirstRoomScript { get; init; }

    /// <summary>The scripted steps before the first room's spots: piece name (a one-shape kit family) and its place.</summary>
    public IReadOnlyList<(string Step, (double X, double Y) At)> FirstRoomSteps { get; init; } = [];

    public static RoomSource Load(string path)
    {
        JsonNode root;
        try
        {
            // Parse returns null for a file holding just the JSON literal null; throwing here
            // sends that case down the same path as broken JSON.
            root = JsonNode.Parse(File.ReadAllText(path)) ?? throw new JsonException("empty");
        }
        catch (JsonException e)
        {
            throw new ContentBuildException($"{path}: {e.Message}");
        }

        try
        {
            // Read does not catch anything itself. Need and the typed getters throw for missing or
            // mistyped values, null array entries end in a NullReferenceException, and the filter
            // below adds the path to them.
            return Read(root, path);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or KeyNotFoundException)
        {
            throw new ContentBuildException($"{path}: {e.Message}");
        }
    }

    private static RoomSource Read(JsonNode root, string path)
    {
        var number = Need(root, "storyNumber").GetValue<int>();
        var isEvent = root["event"]?.GetValue<bool>() ?? false;
        var backdrop = Need(root, "backdrop");
        var reward = root["roomCompleteReward"];
        var spots = Need(root, "spots").AsArray().Select(s => ReadSpot(s!, path)).ToList();
        // An event room with number 7 gets the prefix "Event7", a story room "Room7". Shipped is
        // true when the file is silent, although the property's own default is false. A given
        // reward must have both type and amount; the 100 coins apply only when the whole reward is
        // absent. The firstRoom steps follow the order of the properties in the file.
        return new RoomSource
        {
            Path = path,
            StoryNumber = number,
            SceneName = root["sceneName"]?.GetValue<string>() ?? "Story" + number.ToString(CultureInfo.InvariantCulture),
            TermPrefix = (isEvent ? "Event" : "Room") + number.ToString(CultureInfo.InvariantCulture),
            IsEvent = isEvent,
            Shipped = root["shipped"]?.GetValue<bool>() ?? true,
            Setting = Need(root, "setting").GetValue<string>(),
            Client = Need(root, "clientFace").GetValue<string>(),
            ClientName = Need(root, "clientName").GetValue<string>(),
            Client2 = root["clientFace2"]?.GetValue<string>() ?? "",
            BackdropStyle = backdrop["style"]?.GetValue<string>() ?? "indoor",
            WallColor = Need(backdrop, "wall").GetValue<string>(),
            FloorColor = Need(backdrop, "floor").GetValue<string>(),
            Windows = backdrop["windows"]?.AsArray().Select(w => w!.GetValue<double>()).ToList() ?? [],
            Palette = Need(root, "palette").AsArray().Select(c => c!.GetValue<string>()).ToList(),
            Wood = root["wood"]?.GetValue<string>() ?? Art.Palette.Wood,
            Reward = reward == null ? ("coins", 100) : (Need(reward, "type").GetValue<string>(), Need(reward, "amount").GetValue<int>()),
            Spots = spots,
            FirstRoomScript = root["firstRoomScript"] as JsonObject,
            FirstRoomSteps = root["firstRoom"]?.AsObject().Select(p => (p.Key, (p.Value!.AsArray()[0]!.GetValue<double>(), p.Value!.AsArray()[1]!.GetValue<double>()))).ToList() ?? [],
        };
    }

    private static RoomSpotSource ReadSpot(JsonNode spot, string path)
    {
        var at = Need(spot, "at").AsArray();
        var gift = spot["gift"];
        // Read ahead of the record because the default colours depend on the count: three shapes
        // without a colour list get palette indexes 0, 1 and 2.
        var shapes = Need(spot, "shapes").AsArray().Select(s => s!.GetValue<int>()).ToList();
        return new RoomSpotSource
        {
            Name = Need(spot, "objectName").GetValue<string>(),
            Item = Need(spot, "item").GetValue<string>(),
            Family = Need(spot, "family").GetValue<string>(),
            Shapes = shapes,
            Colors = spot["colors"]?.AsArray().Select(s => s!.GetValue<int>()).ToList() ?? Enumerable.Range(0, shapes.Count).ToList(),
            Worn = spot["worn"]?.GetValue<int>() ?? 0,
            At = (at[0]!.GetValue<double>(), at[1]!.GetValue<double>()),
            Scale = spot["scale"]?.GetValue<double>() ?? 1,
            Cost = Need(spot, "cost").GetValue<int>(),
            First = spot["first"]?.GetValue<bool>() ?? false,
            CleanUp = spot["cleanUp"]?.GetValue<bool>() ?? false,
            Unlocks = spot["unlocks"]?.AsArray().Select(u => u!.GetValue<string>()).ToList() ?? [],
            Locks = spot["locks"]?.AsArray().Select(l => l!.GetValue<string>()).ToList() ?? [],
            Gift = gift == null ? null : (Need(gift, "type").GetValue<string>(), Need(gift, "amount").GetValue<int>()),
            DontCount = spot["dontCount"]?.GetValue<bool>() ?? false,
            DontCreateUnlockButton = spot["dontCreateUnlockButton"]?.GetValue<bool>() ?? false,
            MakeDependencyEligibleOnlyIfUnlocked = spot["makeDependencyEligibleOnlyIfUnlocked"]?.GetValue<bool>() ?? false,
            OtherSelectObject = spot["otherSelectObject"]?.GetValue<string>() ?? "",
            Dummy = spot["dummy"]?.GetValue<string>() ?? "",
            PreRequisites = spot["preRequisites"]?.AsArray().Select(u => u!.GetValue<string>()).ToList() ?? [],
            Companion = spot["companion"] is { } companion ? ReadCompanion(companion) : null,
        };
    }

    /// <summary>
    /// Unlike a spot's single pair, "at" is a list of pairs here, one per variant, as in [[300,
    /// 620], [340, 620]].
    /// </summary>
    private static RoomCompanionSource ReadCompanion(JsonNode companion) => new()
    {
        Family = Need(companion, "family").GetValue<string>(),
        Shapes = Need(companion, "shapes").AsArray().Select(s => s!.GetValue<int>()).ToList(),
        At = Need(companion, "at").AsArray().Select(p => (p!.AsArray()[0]!.GetValue<double>(), p.AsArray()[1]!.GetValue<double>())).ToList(),
        Scale = companion["scale"]?.GetValue<double>() ?? 1,
    };

    /// <summary>
    /// The indexer gives null both for an absent property and for an explicit JSON null, so both
    /// count as missing. An empty text or a zero passes.
    /// </summary>
    private static JsonNode Need(JsonNode node, string name) =>
        node[name] ?? throw new InvalidOperationException($"'{name}' is missing");
}
