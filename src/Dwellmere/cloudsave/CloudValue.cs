using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.CloudSave;

/// <summary>
/// The snapshot reader's conversions: a value of another form than its key's reads by the key's form, a
/// value that does not convert reads as that form's zero, and only a wrong shape (an array key without an
/// array, a short or impossible date) refuses the file.
/// </summary>
public static class CloudValue
{
    public static bool Present(JsonObject json, string key) => json.ContainsKey(key);

    public static int Int(JsonObject json, string key, int missing = 0) =>
        json.TryGetPropertyValue(key, out var node) ? ToInt(node) : missing;

    public static bool Bool(JsonObject json, string key, bool missing = false) =>
        json.TryGetPropertyValue(key, out var node) ? ToBool(node) : missing;

    public static float Float(JsonObject json, string key, float missing = 0f) =>
        json.TryGetPropertyValue(key, out var node) ? ToFloat(node) : missing;

    public static string Text(JsonObject json, string key, string missing = "") =>
        json.TryGetPropertyValue(key, out var node) ? ToText(node) : missing;

    public static List<int> IntArray(JsonObject json, string key, List<int>? missing = null) =>
        json.TryGetPropertyValue(key, out _) ? Array(json, key).Select(ToInt).ToList() : missing ?? new List<int>();

    public static List<string> TextArray(JsonObject json, string key, List<string>? missing = null) =>
        json.TryGetPropertyValue(key, out _) ? Array(json, key).Select(ToText).ToList() : missing ?? new List<string>();

    public static JsonArray Array(JsonObject json, string key) =>
        json[key] as JsonArray ?? throw new CloudSnapshotFormatException($"\"{key}\" is not an array");

    public static IEnumerable<JsonObject> Objects(JsonObject json, string key) =>
        !json.ContainsKey(key) ? Enumerable.Empty<JsonObject>() : Array(json, key).Select(e => e as JsonObject ?? throw new CloudSnapshotFormatException($"an element of \"{key}\" is not an object"));

    /// <summary>A year-first date; an absent key or an empty array leaves <paramref name="missing"/>.</summary>
    public static DateTime Date(JsonObject json, string key, DateTime missing = default)
    {
        if (!json.TryGetPropertyValue(key, out _))
        {
            return missing;
        }

        var six = IntArray(json, key);
        if (six.Count == 0)
        {
            return missing;
        }

        return ToDate(key, six);
    }

    /// <summary>A day-first six kept as its ints; all zeros stays (the restore keeps the device's date then), a short or impossible one refuses the file.</summary>
    public static List<int> DayFirstSix(JsonObject json, string key)
    {
        var six = IntArray(json, key);
        if (six.Count == 0 || six.Count == 6 && six.All(v => v == 0))
        {
            return six;
        }

        if (six.Count != 6)
        {
            throw new CloudSnapshotFormatException($"\"{key}\" has {six.Count} of its six date parts");
        }

        ToDate(key, new List<int> { six[2], six[1], six[0], six[3], six[4], six[5] });
        return six;
    }

    public static int ToInt(JsonNode? node) =>
        int.TryParse(ScalarText(node), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static float ToFloat(JsonNode? node) =>
        float.TryParse(ScalarText(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    public static bool ToBool(JsonNode? node)
    {
        var text = node is JsonValue ? ScalarText(node) : node?.ToJsonString() ?? "";
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return text.Length > 0;
    }

    /// <summary>A string's own text, a number's text as written in the file; an object or array is empty text.</summary>
    public static string ToText(JsonNode? node) => node is JsonValue ? ScalarText(node) : "";

    private static string ScalarText(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return "";
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Null => "",
            _ => value.ToJsonString(),
        };
    }

    private static DateTime ToDate(string key, List<int> six)
    {
        if (six.Count != 6)
        {
            throw new CloudSnapshotFormatException($"\"{key}\" has {six.Count} of its six date parts");
        }

        try
        {
            return new DateTime(six[0], six[1], six[2], six[3], six[4], six[5], DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new CloudSnapshotFormatException($"\"{key}\" is no date: [{string.Join(",", six)}]");
        }
    }
}
