/*
 * Reads the special-deals file and returns a new object made only of checked fields, so other
 * source fields are dropped. Build runs Chain over the regular list and then over the event list
 * with one shared set of names, which makes a name unique across both. Chain reads each deal's
 * skip lists through Keys, and Date checks both ends of the event window. The first broken rule
 * throws a ContentBuildException that names the path and the place.
 */
using System.Text.Json.Nodes;

namespace Dwellmere.ContentBuilder.Config;

/// <summary>
/// The special-deal chains the game ships: the regular chain, the dated event chain and its window. The
/// builder refuses a chain the scheduler could not walk as written: a nameless or doubled deal (two deals
/// would share their stored progress), a deal that runs for no time, a skip list with one key (the readers
/// take two), or a repeatable deal, or the last deal, without the two keys the repeat rule reads.
/// </summary>
public static class SpecialDealsBuilder
{
    /// <summary>
    /// Order matters: Chain picks the four durations by position, so they must stay directly after
    /// the launch count.
    /// </summary>
    private static readonly string[] Counts =
    [
        "dealStartLaunchCount", "durationDays", "durationHours", "durationMin", "durationSeconds",
        "coolDownDays", "coolDownHours", "coolDownMin", "coolDownSeconds",
    ];

    public static JsonObject Build(string path)
    {
        var source = JsonFiles.ReadObject(path);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var deals = Chain(source, "deals", path, names);
        if (deals.Count == 0)
        {
            throw new ContentBuildException($"{path}: \"deals\" holds no deal");
        }

        var last = (JsonObject)deals[^1]!;
        // Applies even when the last deal is not repeatable. Keys has already refused a single
        // key, so a count below two means an empty list here.
        if (Keys(last, "conditionForSkippingThisDealOnLoop", path, "the last deal").Count < 2)
        {
            throw new ContentBuildException($"{path}: the last deal needs two keys in conditionForSkippingThisDealOnLoop, which mark it bought when its pair is bought");
        }

        // Runs after the regular chain has filled the name set. Unlike "deals", this list may be
        // empty.
        var events = Chain(source, "eventDeals", path, names);
        return new JsonObject
        {
            ["deals"] = deals,
            ["eventStartDate"] = Date(source, "eventStartDate", path),
            ["eventEndDate"] = Date(source, "eventEndDate", path),
            ["eventDeals"] = events,
        };
    }

    private static JsonArray Chain(JsonObject source, string field, string path, HashSet<string> names)
    {
        if (source[field] is not JsonArray list)
        {
            throw new ContentBuildException($"{path}: \"{field}\" is not a list");
        }

        var chain = new JsonArray();
        for (var i = 0; i < list.Count; i++)
        {
            var where = $"{field}[{i}]";
            if (list[i] is not JsonObject deal)
            {
                throw new ContentBuildException($"{path}: {where} is not an object");
            }

            // A missing, non-text or blank name becomes "" and is refused below. Trimming comes
            // before the set lookup, so "A" and "A " collide, while "a" and "A" stay distinct.
            var name = deal["dealName"] is JsonValue n && n.TryGetValue<string>(out var text) ? text.Trim() : "";
            if (name.Length == 0 || !names.Add(name))
            {
                throw new ContentBuildException($"{path}: {where} has {(name.Length == 0 ? "no dealName" : "the dealName \"" + name + "\" of another deal")}");
            }

            if (deal["is50PercentDeal"] is not JsonValue flag || !flag.TryGetValue<bool>(out var repeatable))
            {
                throw new ContentBuildException($"{path}: {where}.is50PercentDeal is not true or false");
            }

            var output = new JsonObject { ["dealName"] = name, ["is50PercentDeal"] = repeatable };
            foreach (var count in Counts)
            {
                // A missing count is refused, not read as 0, and so is a fraction, a quoted number
                // or a value beyond the int range.
                output[count] = deal[count] is JsonValue v && v.TryGetValue<int>(out var number) && number >= 0
                    ? number
                    : throw new ContentBuildException($"{path}: {where}.{count} is not a whole number of 0 or more");
            }

            // Looks only at the durations: durationMin 30 with the other three at 0 passes, and
            // the cool-downs may all be 0.
            if (Counts.Skip(1).Take(4).All(c => (int)output[c]! == 0))
            {
                throw new ContentBuildException($"{path}: {where} runs for no time");
            }

            var skip = Keys(deal, "conditionForSkippingThisDeal", path, where);
            var onLoop = Keys(deal, "conditionForSkippingThisDealOnLoop", path, where);
            if (repeatable && (skip.Count < 2 || onLoop.Count < 2))
            {
                throw new ContentBuildException($"{path}: {where} repeats, so both of its skip lists need the two keys the repeat rule reads");
            }

            // The keys go into new nodes because a JsonNode can have only one parent, and the
            // source nodes already belong to their list.
            output["conditionForSkippingThisDeal"] = new JsonArray(skip.Select(k => (JsonNode?)k).ToArray());
            output["conditionForSkippingThisDealOnLoop"] = new JsonArray(onLoop.Select(k => (JsonNode?)k).ToArray());
            chain.Add(output);
        }

        return chain;
    }

    private static List<string> Keys(JsonObject deal, string field, string path, string where)
    {
        if (deal[field] is not JsonArray list)
        {
            throw new ContentBuildException($"{path}: {where}.{field} is not a list");
        }

        // Entries that are not text become "", so one check refuses them together with blank ones.
        var keys = list.Select(k => k is JsonValue v && v.TryGetValue<string>(out var key) ? key.Trim() : "").ToList();
        if (keys.Any(k => k.Length == 0))
        {
            throw new ContentBuildException($"{path}: {where}.{field} holds an entry that is no key name");
        }

        // The result therefore holds no keys or at least two, which the callers' "fewer than two"
        // tests build on.
        return keys.Count == 1 ? throw new ContentBuildException($"{path}: {where}.{field} names one key; the readers take two") : keys;
    }

    private static JsonObject Date(JsonObject source, string field, string path)
    {
        // A missing or non-integer part becomes 0, which the range check below refuses for day,
        // month and year alike.
        int Part(JsonObject o, string name) => o[name] is JsonValue v && v.TryGetValue<int>(out var n) ? n : 0;
        if (source[field] is not JsonObject date)
        {
            throw new ContentBuildException($"{path}: \"{field}\" is not a date");
        }

        var (day, month, year) = (Part(date, "day"), Part(date, "month"), Part(date, "year"));
        // Year and month are tested before DaysInMonth, which throws its own exception for month
        // 13 or year 0. February 29 passes for 2024 but not for 2023, where the month has 28 days.
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            throw new ContentBuildException($"{path}: \"{field}\" is no calendar date");
        }

        return new JsonObject { ["day"] = day, ["month"] = month, ["year"] = year };
    }
}
