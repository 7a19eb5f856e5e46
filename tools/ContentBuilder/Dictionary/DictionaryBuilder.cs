/*
 * Groups the definitions of a tab-separated file by word, then builds one JSON object from the
 * groups of a chosen set of words; Read comes first and its result goes to Build.
 */
using System.Text.Json.Nodes;

namespace Dwellmere.ContentBuilder.Dictionary;

/// <summary>
/// Dictionary definitions in the reply shape of the word-definition service: per word, an array of
/// definition objects with "word", "partOfSpeech", "text" and "sourceDictionary". The source is
/// assets/words/en/definitions.tsv (word, part of speech, text), taken from WordNet.
/// </summary>
public static class DictionaryBuilder
{
    public static IReadOnlyDictionary<string, List<(string PartOfSpeech, string Text)>> Read(string path)
    {
        var words = new SortedDictionary<string, List<(string, string)>>(StringComparer.Ordinal);
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            // Counted before the skip, so the number in an error message is the line's real place
            // in the file, comments and blank lines included.
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split('\t');
            // The part of speech may be empty, but its tab must be there. A tab inside the text
            // makes a fourth part and stops the build.
            if (parts.Length != 3 || parts[0].Length == 0 || parts[2].Length == 0)
            {
                throw new ContentBuildException($"{path}:{number}: expected word, part of speech and text separated by tabs");
            }

            // Lines of one word need not be adjacent; its definitions keep the order of the file.
            if (!words.TryGetValue(parts[0], out var list))
            {
                words[parts[0]] = list = new List<(string, string)>();
            }

            list.Add((parts[1], parts[2]));
        }

        return words;
    }

    public static JsonObject Build(IReadOnlyDictionary<string, List<(string PartOfSpeech, string Text)>> definitions, IEnumerable<string> dictionaryWords)
    {
        var output = new JsonObject();
        foreach (var word in dictionaryWords.OrderBy(w => w, StringComparer.Ordinal))
        {
            var array = new JsonArray();
            // Each requested word must have at least one source line in the same spelling and
            // case, since the indexer throws on an unknown key.
            foreach (var (partOfSpeech, text) in definitions[word])
            {
                array.Add(new JsonObject
                {
                    ["word"] = word,
                    ["partOfSpeech"] = partOfSpeech,
                    ["text"] = text,
                    ["sourceDictionary"] = "wordnet",
                });
            }

            output[word] = array;
        }

        return output;
    }
}
