/*
 * Turns the shipped JSON of deal chains into checked objects that SpecialDeals.Create copies into
 * the scheduler. Load reads the text and hands it to Parse, which builds both chains and both
 * dates through small field readers that throw a FormatException carrying the path of the bad
 * field. Reading is all or nothing: one bad field in either chain rejects the whole content, and
 * Load then returns an empty one.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Engine;

namespace Dwellmere.Store;

/// <summary>
/// The special-deal chains as the content build writes them ("special_deals.json" beside the game's other
/// shipped data): the regular chain, the dated event chain and its window (day, month, year).
/// </summary>
public sealed class SpecialDealsContent
{
    public const string FileName = "special_deals.json";

    public List<DealsInfo> allDeals { get; init; } = new();

    public List<DealsInfo> eventDeals { get; init; } = new();

    public Vector3 eventStartDate { get; init; }

    /// <summary>
    /// SpecialDeals turns this into local midnight at the start of the day and compares up to that
    /// instant, so an end day of 10 closes the window as the 10th begins.
    /// </summary>
    public Vector3 eventEndDate { get; init; }

    /// <summary>The chains shipped in a data folder; none (and a log line) when the file is missing or broken.</summary>
    public static SpecialDealsContent Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Debug.LogWarning($"Special deals: {path} cannot be read ({e.Message}); no deals run in this session.");
            // Both lists are empty here, so the scheduler's walk has nothing to loop over and its
            // event chain stays off.
            return new SpecialDealsContent();
        }
    }

    /// <summary>Reads the chains; a <see cref="FormatException"/> names the first field that is wrong.</summary>
    public static SpecialDealsContent Parse(string json)
    {
        JsonObject root;
        try
        {
            // JSON that is valid but has a list, a number or null at the top also ends as a
            // FormatException, the type Load catches.
            root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("the file holds no object");
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON: " + e.Message);
        }

        // The initialisers run in written order, so with several faults the one reported is the
        // earliest in this order, not in the file's.
        var content = new SpecialDealsContent
        {
            allDeals = Deals(root, "deals"),
            eventDeals = Deals(root, "eventDeals"),
            eventStartDate = Date(root, "eventStartDate"),
            eventEndDate = Date(root, "eventEndDate"),
        };
        // Names must be unique across both chains together, compared by exact case: "A" and "a"
        // count as two names.
        var names = content.allDeals.Concat(content.eventDeals).Select(d => d.dealName).ToList();
        if (names.Distinct(StringComparer.Ordinal).Count() != names.Count)
        {
            throw new FormatException("two deals share a name, and with it their stored progress");
        }

        return content;
    }

    private static List<DealsInfo> Deals(JsonObject root, string name)
    {
        if (root[name] is not JsonArray list)
        {
            throw new FormatException($"\"{name}\" is not a list");
        }

        // ToList runs the checks at once, so a fault surfaces inside Parse. The index counts from
        // 0: the third regular deal is reported as deals[2].
        return list.Select((node, i) => Deal(node as JsonObject ?? throw new FormatException($"{name}[{i}] is not an object"), $"{name}[{i}]")).ToList();
    }

    private static DealsInfo Deal(JsonObject o, string where)
    {
        var deal = new DealsInfo
        {
            dealName = Text(o, "dealName", where),
            is50PercentDeal = o["is50PercentDeal"] is JsonValue flag && flag.TryGetValue<bool>(out var half) ? half : throw new FormatException(where + ".is50PercentDeal is not true or false"),
            dealStartLaunchCount = Count(o, "dealStartLaunchCount", where),
            durationDays = Count(o, "durationDays", where),
            durationHours = Count(o, "durationHours", where),
            durationMin = Count(o, "durationMin", where),
            durationSeconds = Count(o, "durationSeconds", where),
            coolDownDays = Count(o, "coolDownDays", where),
            coolDownHours = Count(o, "coolDownHours", where),
            coolDownMin = Count(o, "coolDownMin", where),
            coolDownSeconds = Count(o, "coolDownSeconds", where),
            conditionForSkippingThisDeal = Keys(o, "conditionForSkippingThisDeal", where),
            conditionForSkippingThisDealOnLoop = Keys(o, "conditionForSkippingThisDealOnLoop", where),
        };
        if (deal.dealName.Length == 0)
        {
            throw new FormatException(where + ".dealName is empty");
        }

        // Count accepts 0 for each part, so only the total can show a deal without running time. A
        // cool-down of zero is allowed.
        if (deal.Duration <= TimeSpan.Zero)
        {
            throw new FormatException(where + " runs for no time");
        }

        return deal;
    }

    private static string Text(JsonObject o, string field, string where) =>
        o[field] is JsonValue v && v.TryGetValue<string>(out var text) ? text : throw new FormatException($"{where}.{field} is not a text");

    /// <summary>
    /// A missing field, -1, 2.5, a quoted "5" and a number beyond the int range all throw; 0
    /// passes.
    /// </summary>
    private static int Count(JsonObject o, string field, string where) =>
        o[field] is JsonValue v && v.TryGetValue<int>(out var n) && n >= 0 ? n : throw new FormatException($"{where}.{field} is not a whole number of 0 or more");

    /// <summary>A list of bought-mark keys: empty, or at least the two entries the readers take.</summary>
    private static List<string> Keys(JsonObject o, string field, string where)
    {
        if (o[field] is not JsonArray list)
        {
            throw new FormatException($"{where}.{field} is not a list");
        }

        var keys = list.Select(k => k is JsonValue v && v.TryGetValue<string>(out var key) && key.Length > 0 ? key : throw new FormatException($"{where}.{field} holds an entry that is no key name")).ToList();
        // SpecialDeals.CloseLastPair takes entries 0 and 1 once a list holds two, and for an empty
        // skip list builds a pair from the chain length.
        return keys.Count == 1 ? throw new FormatException($"{where}.{field} names one key; it needs none or at least two") : keys;
    }

    private static Vector3 Date(JsonObject root, string field)
    {
        if (root[field] is not JsonObject o)
        {
            throw new FormatException($"\"{field}\" is not a date");
        }

        // X, Y and Z carry day, month and year, the order SpecialDeals.DayOf reads back.
        var date = new Vector3(Count(o, "day", field), Count(o, "month", field), Count(o, "year", field));
        // Each part is checked only by range, so 31 February passes here; DayOf then yields null
        // and the event window stays shut.
        return date.X is >= 1 and <= 31 && date.Y is >= 1 and <= 12 && date.Z >= 1 ? date : throw new FormatException($"\"{field}\" is no calendar date");
    }
}
