/*
 * Turns a JsonNode tree into compact JSON text. Write makes one StringBuilder and hands it to
 * Append, which calls itself for the entries of objects and arrays and passes leaves to
 * AppendValue. Property names and string values both go through AppendString for their quotes and
 * escapes. Nothing is sorted, so two trees give equal text only if their entries were added in the
 * same order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.CloudSave;

/// <summary>
/// Writes a snapshot tree with no whitespace, in insertion order; floats as at most seven significant digits
/// with "." whatever the player's language, so two devices write the same text for the same record.
/// </summary>
public static class CloudJsonWriter
{
    public static string Write(JsonNode? value)
    {
        var text = new StringBuilder(16 * 1024);
        Append(text, value);
        return text.ToString();
    }

    private static void Append(StringBuilder text, JsonNode? value)
    {
        switch (value)
        {
            // A JSON null is a null node in this tree, so it needs a case of its own, and
            // Write(null) gives the text null.
            case null:
                text.Append("null");
                break;
            case JsonObject tree:
                text.Append('{');
                var first = true;
                foreach (var (key, entry) in tree)
                {
                    if (!first)
                    {
                        text.Append(',');
                    }

                    first = false;
                    AppendString(text, key);
                    text.Append(':');
                    Append(text, entry);
                }

                text.Append('}');
                break;
            case JsonArray list:
                text.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                    {
                        text.Append(',');
                    }

                    Append(text, list[i]);
                }

                text.Append(']');
                break;
            case JsonValue single:
                AppendValue(text, single);
                break;
        }
    }

    private static void AppendValue(StringBuilder text, JsonValue value)
    {
        if (value.TryGetValue<JsonElement>(out var element))
        {
            // A value parsed from a file (the catalogue fragment) goes back as it was written.
            if (element.ValueKind == JsonValueKind.String)
            {
                AppendString(text, element.GetString() ?? "");
            }
            else
            {
                text.Append(element.GetRawText());
            }

            return;
        }

        if (value.TryGetValue<string>(out var s))
        {
            AppendString(text, s);
        }
        else if (value.TryGetValue<char>(out var c))
        {
            AppendString(text, c.ToString());
        }
        else if (value.TryGetValue<bool>(out var b))
        {
            text.Append(b ? "true" : "false");
        }
        else if (value.TryGetValue<int>(out var i))
        {
            text.Append(i.ToString(CultureInfo.InvariantCulture));
        }
        else if (value.TryGetValue<float>(out var f))
        {
            // JSON has no NaN or infinity, so those become 0. G7 rounds the rest: 1234567.75 is
            // written as 1234568, and 1 as 1 with no decimal point.
            text.Append(float.IsFinite(f) ? f.ToString("G7", CultureInfo.InvariantCulture) : "0");
        }
        else
        {
            // Other value types, such as long, are left to the library's own JSON text.
            text.Append(value.ToJsonString());
        }
    }

    private static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                default:
                    if (c < ' ')
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }

        text.Append('"');
    }
}
