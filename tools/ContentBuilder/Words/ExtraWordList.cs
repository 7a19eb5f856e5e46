namespace Dwellmere.ContentBuilder.Words;

/// <summary>
/// The extra-word list of a language bundle: small-letter words, one per line, in ordinal order,
/// with the index of the first line at or after each letter "a" to "z" and a 27th entry holding the
/// line count, so the game compares only the lines of a word's first letter.
/// </summary>
public sealed class ExtraWordList
{
    public ExtraWordList(IEnumerable<string> words)
    {
        Words = words.Distinct(StringComparer.Ordinal).OrderBy(w => w, StringComparer.Ordinal).ToArray();
        var index = new int[27];
        for (var i = 0; i < 26; i++)
        {
            var letter = (char)('a' + i);
            index[i] = LowerBound(letter);
        }

        index[26] = Words.Count;
        CharacterStartIndex = index;
    }

    public IReadOnlyList<string> Words { get; }

    public IReadOnlyList<int> CharacterStartIndex { get; }

    /// <summary>The list as the bundle carries it: lines joined by line feeds, no empty last line.</summary>
    public string Text => string.Join('\n', Words);

    private int LowerBound(char letter)
    {
        int lo = 0, hi = Words.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (Words[mid][0] < letter)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
