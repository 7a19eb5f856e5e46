using System.Text.Json;

namespace Dwellmere.Platform;

/// <summary>One event as the event store keeps it; <see cref="Fields"/> is the JSON object of its fields.</summary>
public sealed record StoredEvent(long Id, string Time, string Stream, string Name, string Fields)
{
    /// <summary>A field as text (numbers and flags as their JSON text); null when the event has no such field.</summary>
    public string? Field(string key)
    {
        using var document = JsonDocument.Parse(Fields);
        if (!document.RootElement.TryGetProperty(key, out var value))
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
    }

    /// <summary>The field names in their stored order.</summary>
    public IReadOnlyList<string> FieldNames()
    {
        using var document = JsonDocument.Parse(Fields);
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }
}
