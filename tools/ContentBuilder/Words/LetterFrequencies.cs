/*
 * Counts every character over all the words once, then turns the counts into running shares that
 * Draw searches with one random number. The two arrays run in parallel, in character order, so
 * equal input gives equal tables.
 */
namespace Dwellmere.ContentBuilder.Words;

/// <summary>How often each letter occurs in a language's words; filler letters are drawn by these weights.</summary>
public sealed class LetterFrequencies
{
    private readonly char[] letters;
    private readonly double[] cumulative;

    public LetterFrequencies(IEnumerable<string> words)
    {
        var counts = new SortedDictionary<char, long>();
        foreach (var word in words)
        {
            foreach (var ch in word)
            {
                counts[ch] = counts.GetValueOrDefault(ch) + 1;
            }
        }

        if (counts.Count == 0)
        {
            throw new ContentBuildException("no words to take letter frequencies from");
        }

        letters = counts.Keys.ToArray();
        cumulative = new double[letters.Length];
        double total = counts.Values.Sum();
        double run = 0;
        var i = 0;
        foreach (var count in counts.Values)
        {
            run += count / total;
            cumulative[i++] = run;
        }
    }

    public IReadOnlyList<char> Letters => letters;

    public char Draw(Levels.DeterministicRandom random)
    {
        var x = random.NextDouble();
        var index = Array.BinarySearch(cumulative, x);
        // A miss returns the complement of the first larger entry's index. With "aab" the shares
        // are about 0.667 and 1, so 0.7 gives index 1, 'b'. Min covers a last sum rounded below 1.
        if (index < 0)
        {
            index = ~index;
        }

        return letters[Math.Min(index, letters.Length - 1)];
    }
}
