/*
 * Turns the JSON description inside a level bundle into an object that holds the level files and
 * answers word lookups. FromBundle reads the description, loads the assets it names and carries on
 * when optional parts are absent. The two lookup methods split their word text into lines when
 * first needed and keep the result behind a flag each; one can narrow its scan with a first-letter
 * index, the other goes through the list from the top.
 */
using System.Text.Json;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;

namespace Dwellmere.Content;

/// <summary>
/// The language content a level bundle carries: its language, the level files in level order, the extra-word
/// list with its first-letter index and the dictionary word list. The lists are split into lines on first use.
/// </summary>
public sealed class QuonLanguageBundle
{
    public const string AssetName = "QuonLanguageBundle";

    public ELanguageType languageType;
    public string levelPath = "";
    public TextAsset? extraWordAsset;
    public TextAsset? wordnickWordAsset;
    public List<int> extraWord_characterStartIndex = new();
    public List<TextAsset> allLevel = new();
    public List<string> extraWords = new();
    public List<string> wordnickWords = new();
    /// <summary>
    /// Once this is set the split list is reused, so swapping extraWordAsset for another asset does
    /// not change lookups unless the flag is reset.
    /// </summary>
    public bool extraWordsCheckOnce;
    public bool wordnickWordsCheckOnce;

    public ELanguageType LanguageType => languageType;

    /// <summary>Reads the asset "QuonLanguageBundle" of a level bundle and the entries it names; null (logged) when it is missing or garbled.</summary>
    public static QuonLanguageBundle? FromBundle(AssetBundle bundle)
    {
        var description = bundle.LoadAsset<TextAsset>(AssetName);
        if (description is null)
        {
            Debug.LogWarning($"Level bundle '{bundle.Name}' holds no {AssetName}.");
            return null;
        }

        try
        {
            // The document is disposed on leaving the block; content keeps only strings, numbers
            // and loaded assets, so it does not depend on it afterwards.
            using var json = JsonDocument.Parse(description.Bytes);
            var root = json.RootElement;
            var content = new QuonLanguageBundle();
            // An absent or out-of-range number leaves languageType at the enum's zero value.
            if (root.TryGetProperty("languageType", out var type) && type.TryGetInt32(out var value) && value is >= 0 and < (int)ELanguageType.Length)
            {
                content.languageType = (ELanguageType)value;
            }

            content.levelPath = root.TryGetProperty("levelPath", out var path) && path.ValueKind == JsonValueKind.String ? path.GetString()! : "";
            content.extraWordAsset = Entry(bundle, root, "extraWordAsset");
            content.wordnickWordAsset = Entry(bundle, root, "wordnickWordAsset");
            if (root.TryGetProperty("extraWord_characterStartIndex", out var index) && index.ValueKind == JsonValueKind.Array)
            {
                // A number that does not fit an int, such as 2.5, becomes 0 instead of being
                // dropped, so later offsets keep their letter positions.
                content.extraWord_characterStartIndex = index.EnumerateArray().Select(item => item.TryGetInt32(out var i) ? i : 0).ToList();
            }

            if (root.TryGetProperty("allLevel", out var levels) && levels.ValueKind == JsonValueKind.Array)
            {
                foreach (var level in levels.EnumerateArray())
                {
                    if (level.ValueKind == JsonValueKind.String && bundle.LoadAsset<TextAsset>(level.GetString()!) is { } text)
                    {
                        content.allLevel.Add(text);
                    }
                    else
                    {
                        // Nothing is added for a missing file, so later levels move up: with the
                        // second of three names missing, the third lands at index 1.
                        Debug.LogWarning($"Level bundle '{bundle.Name}' lists a level file it does not hold: {level}.");
                    }
                }
            }

            return content;
        }
        catch (JsonException exception)
        {
            Debug.LogWarning($"{AssetName} of level bundle '{bundle.Name}' is not readable: {exception.Message}");
            return null;
        }
    }

    /// <summary>Whether the word is an extra word, looking only at the lines of its first letter.</summary>
    public bool HasExtraWord(string word)
    {
        if (extraWordAsset is null || string.IsNullOrEmpty(word))
        {
            return false;
        }

        if (!extraWordsCheckOnce)
        {
            extraWords = extraWordAsset.Text.Split('\n').ToList();
            extraWordsCheckOnce = true;
        }

        var k = word[0] - 'a';
        var start = word[0] >= 'a' && k < extraWord_characterStartIndex.Count ? extraWord_characterStartIndex[k] : 0;
        var end = word[0] >= 'a' && k + 1 < extraWord_characterStartIndex.Count ? extraWord_characterStartIndex[k + 1] : extraWords.Count;
        var lower = word.ToLowerInvariant();
        // The offsets come from the bundle's data, so they are clamped to the list; a start at or
        // past the end means no line is scanned and the answer is false.
        start = Math.Max(0, start);
        end = Math.Min(end, extraWords.Count);
        for (var i = start; i < end; i++)
        {
            // Only the searched word is lowered, so list lines must already be lower case to
            // match. The trim removes the carriage return left by splitting at line feeds.
            if (string.Equals(extraWords[i].TrimEnd('\r', '\n'), lower, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The dictionary list's spelling of the word, without line-end characters; null when it has none.</summary>
    public string? HasWordnickWord(string word)
    {
        if (wordnickWordAsset is null || wordnickWordAsset.Bytes.Length == 0)
        {
            return null;
        }

        if (!wordnickWordsCheckOnce)
        {
            wordnickWords = wordnickWordAsset.Text.Split('\n').ToList();
            wordnickWordsCheckOnce = true;
        }

        var lower = word.ToLowerInvariant();
        foreach (var line in wordnickWords)
        {
            var clean = line.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
            // Both sides are lowered for the comparison only: "PARIS" against the line "Paris"
            // returns "Paris".
            if (string.Equals(clean.ToLowerInvariant(), lower, StringComparison.Ordinal))
            {
                return clean;
            }
        }

        return null;
    }

    private static TextAsset? Entry(AssetBundle bundle, JsonElement root, string property) =>
        root.TryGetProperty(property, out var name) && name.ValueKind == JsonValueKind.String ? bundle.LoadAsset<TextAsset>(name.GetString()!) : null;
}
