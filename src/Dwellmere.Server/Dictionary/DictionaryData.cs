using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dwellmere.Server.Dictionary;

/// <summary>
/// The definitions the content builder wrote to "services/dictionary.json": an object from word to
/// the array of definition objects the dictionary service answers with ({"word", "partOfSpeech",
/// "text", ...}). Read on first use and again whenever the file changes.
/// </summary>
internal sealed class DictionaryData(string contentDir, ILogger logger)
{
    private readonly string path = Path.Combine(contentDir, "services", "dictionary.json");
    private readonly object gate = new();
    private Dictionary<string, JsonArray>? words;
    private DateTime loadedStamp;

    /// <summary>The definitions of a word: exact spelling first, then the lower-case entry.</summary>
    public string? DefinitionsOf(string word)
    {
        var table = Table();
        if (table.TryGetValue(word, out var exact) || table.TryGetValue(word.ToLowerInvariant(), out exact))
        {
            return exact.ToJsonString();
        }

        return null;
    }

    private Dictionary<string, JsonArray> Table()
    {
        lock (gate)
        {
            var stamp = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
            if (words is not null && stamp == loadedStamp)
            {
                return words;
            }

            loadedStamp = stamp;
            words = new Dictionary<string, JsonArray>(StringComparer.Ordinal);
            if (stamp == DateTime.MinValue)
            {
                logger.LogWarning("No dictionary data at {Path}; every word answers not found", path);
                return words;
            }

            try
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root)
                {
                    foreach (var (word, definitions) in root)
                    {
                        if (definitions is JsonArray list)
                        {
                            words[word] = list;
                        }
                    }
                }
            }
            catch (JsonException exception)
            {
                logger.LogWarning("Dictionary data {Path} unreadable: {Message}", path, exception.Message);
            }

            return words;
        }
    }
}
