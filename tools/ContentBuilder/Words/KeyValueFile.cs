/*
 * Turns text lines into a dictionary by splitting them at a colon, and lets callers insist on an
 * entry.
 */
namespace Dwellmere.ContentBuilder.Words;

/// <summary>Reads small "key: value" files such as a language's tutorial hints.</summary>
public static class KeyValueFile
{
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var colon = line.IndexOf(':');
            // Only the first colon splits, so "a: b:c" gives "b:c". A line without a key is passed
            // over, and a repeated key keeps its last value.
            if (colon > 0)
            {
                values[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }

        return values;
    }

    /// <summary>
    /// An empty value counts as missing, so "level1:" alone fails the build.
    /// </summary>
    public static string Require(IReadOnlyDictionary<string, string> values, string key, string path) =>
        values.TryGetValue(key, out var value) && value.Length > 0
            ? value
            : throw new ContentBuildException($"{path}: \"{key}\" is missing");
}
