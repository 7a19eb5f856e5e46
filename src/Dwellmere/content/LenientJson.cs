using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.Content;

/// <summary>
/// The forgiving reading rules of the configuration file and the JSON texts among the A/B values: an absent
/// key leaves its target alone, a value of the wrong kind never stops the reading, numbers and booleans are
/// taken from the value's text.
/// </summary>
public static class LenientJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The root object of a text, or null when the text is empty, not JSON or not an object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: Options) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A key counts as present when the object holds it, whatever its value.</summary>
    public static bool Has(JsonNode? node, string key) => node is JsonObject obj && SafeContains(obj, key);

    public static JsonNode? Get(JsonNode? node, string key) => node is JsonObject obj && SafeContains(obj, key) ? obj[key] : null;

    /// <summary>The value's text: strings as they are, numbers and booleans as written, anything else "".</summary>
    public static string Text(JsonNode? value)
    {
        if (value is not JsonValue jsonValue)
        {
            return "";
        }

        var element = jsonValue.GetValueKind();
        return element switch
        {
            JsonValueKind.String => jsonValue.GetValue<string>(),
            JsonValueKind.Number => jsonValue.ToJsonString(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => "",
        };
    }

    /// <summary>
    /// A whole number read from the value's text (12 and "12" both give 12). A number with a fraction gives its
    /// whole part; text that is no number at all gives 0.
    /// </summary>
    public static int Int(JsonNode? value) => IntFromText(Text(value));

    public static int IntFromText(string text)
    {
        text = text.Trim();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
        {
            return whole;
        }

        if (double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var real)
            && !double.IsNaN(real) && real is >= int.MinValue and <= int.MaxValue)
        {
            return (int)Math.Truncate(real);
        }

        return 0;
    }

    /// <summary>
    /// "true" and "false" in any case; an empty text and a number equal to zero read false; any other text
    /// reads true, as the stored files expect.
    /// </summary>
    public static bool Bool(JsonNode? value)
    {
        var text = Text(value).Trim();
        if (text.Length == 0 || text.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return !(double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && number == 0);
    }

    /// <summary>The entries of an array value; any other kind gives no entries.</summary>
    public static IEnumerable<JsonNode?> Array(JsonNode? value) => value as JsonArray ?? (IEnumerable<JsonNode?>)System.Array.Empty<JsonNode?>();

    private static bool SafeContains(JsonObject obj, string key)
    {
        try
        {
            return obj.ContainsKey(key);
        }
        catch (ArgumentException)
        {
            // A key given twice in the file: the reading goes on as if the key were absent.
            return false;
        }
    }
}
