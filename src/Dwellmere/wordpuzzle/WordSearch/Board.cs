/*
 * Holds one word-search level with the player's progress and converts it to and from JSON.
 * FromJson fills the fields from a node, and ToJson writes the same keys back but leaves out
 * progress that is still at its starting value. PlacementOf links a target word to the run of
 * cells it lies on, and FindProblem walks those runs to check that letters, size and places agree.
 * Neither loading nor saving calls FindProblem, so a caller that relies on a sound board has to
 * ask for it after FromJson.
 */
namespace Tarnwick.WordSearch;

/// <summary>
/// One word-search puzzle: the letters, the target words with their places and the progress on it.
/// The same JSON object is a level file and the saved form of a level in progress.
/// </summary>
public sealed class Board
{
    public int rows;
    public int cols;
    public string hint = "";
    public List<string> words = new();
    public List<List<char>> boardCharacters = new();
    public List<WordPlacement> wordPlacements = new();
    public List<List<bool>> extraCharFaded = new();
    /// <summary>
    /// -1 stands for "not given": FromJson sets it when the key is missing and ToJson then omits
    /// the key.
    /// </summary>
    public int difficultyIndex = -1;
    public HashSet<string> foundWords = new();
    public HashSet<char> letterHintsUsed = new();
    /// <summary>
    /// One count per target word, matched by index with words and stored under the key
    /// "letterWordsUsed".
    /// </summary>
    public List<int> wordHintsUsed = new();

    /// <summary>Where a target word lies: its first letter and the row and column step of the following ones.</summary>
    public sealed class WordPlacement
    {
        public string word = "";
        public Position startingPosition = new(0, 0);
        public int verticalDirection;
        public int horizontalDirection;
    }

    public void FromJson(JSONNode json)
    {
        rows = json["rows"].AsInt;
        cols = json["cols"].AsInt;
        hint = json["hint"].Value;
        words = new List<string>();
        boardCharacters = new List<List<char>>();
        wordPlacements = new List<WordPlacement>();
        difficultyIndex = json.HasKey("difficultyIndex") ? json["difficultyIndex"].AsInt : -1;
        foundWords = new HashSet<string>();
        letterHintsUsed = new HashSet<char>();
        extraCharFaded = new List<List<bool>>();

        // Read ahead of the letters because each cell's flag is built in the same pass as its
        // letter.
        var faded = json["extraCharFaded"];
        var fadedRows = faded.IsArray ? faded.Count : 0;

        foreach (var word in json["words"].Children)
        {
            words.Add(word.Value);
        }

        var r = 0;
        foreach (var row in json["boardCharacters"].Children)
        {
            var letters = new List<char>();
            var flags = new List<bool>();
            boardCharacters.Add(letters);
            extraCharFaded.Add(flags);
            var c = 0;
            foreach (var cell in row.Children)
            {
                var text = cell.Value;
                // An empty cell becomes a blank instead of being skipped, so the letters after it
                // keep their columns. Of a longer text only the first character counts.
                letters.Add(text.Length > 0 ? text[0] : ' ');
                // A flag the node lacks reads as false, so extraCharFaded gets exactly the shape
                // of boardCharacters. CharacterGrid writes into it by row and column and depends
                // on that.
                flags.Add(fadedRows > 0 && r < fadedRows && faded[r].IsArray && c < faded[r].Count && faded[r][c].AsBool);
                c++;
            }

            r++;
        }

        foreach (var item in json["wordPlacements"].Children)
        {
            wordPlacements.Add(new WordPlacement
            {
                word = item["word"].Value,
                startingPosition = new Position(item["row"].AsInt, item["col"].AsInt),
                horizontalDirection = item["h"].AsInt,
                verticalDirection = item["v"].AsInt,
            });
        }

        foreach (var word in json["foundWords"].Children)
        {
            foundWords.Add(word.Value);
        }

        foreach (var letter in json["letterHintsUsed"].Children)
        {
            // An empty text has no first character to read, so it is skipped.
            if (letter.Value.Length > 0)
            {
                letterHintsUsed.Add(letter.Value[0]);
            }
        }

        var used = json["letterWordsUsed"];
        // Runs over words, not over the stored counts, so the words must be loaded by now. With
        // five words and three stored counts the last two become 0.
        for (var e = 0; e < words.Count; e++)
        {
            wordHintsUsed.Add(used.IsArray && used.Count > e ? used[e].AsInt : 0);
        }
    }

    public Dictionary<string, object?> ToJson()
    {
        var json = new Dictionary<string, object?>
        {
            ["rows"] = rows,
            ["cols"] = cols,
            ["hint"] = hint,
            ["words"] = words,
            ["boardCharacters"] = boardCharacters,
            ["extraCharFaded"] = extraCharFaded,
            ["wordPlacements"] = wordPlacements.Select(p => (object?)new Dictionary<string, object?>
            {
                // The short keys hold the steps: "h" is the column step and "v" the row step, the
                // same pairing FromJson reads.
                ["word"] = p.word,
                ["row"] = p.startingPosition.row,
                ["col"] = p.startingPosition.col,
                ["h"] = p.horizontalDirection,
                ["v"] = p.verticalDirection,
            }).ToList(),
        };

        // From here on only progress that differs from its start is written; FromJson turns the
        // missing keys back into -1 or empty sets.
        if (difficultyIndex != -1)
        {
            json["difficultyIndex"] = difficultyIndex;
        }

        if (foundWords.Count > 0)
        {
            json["foundWords"] = foundWords.ToList();
        }

        if (letterHintsUsed.Count > 0)
        {
            json["letterHintsUsed"] = letterHintsUsed.ToList();
        }

        if (wordHintsUsed.Count > 0)
        {
            json["letterWordsUsed"] = wordHintsUsed.ToList();
        }

        return json;
    }

    /// <summary>The placement whose word is exactly this text; null when the board has none.</summary>
    public WordPlacement? PlacementOf(string word) => wordPlacements.FirstOrDefault(p => p.word == word);

    /// <summary>
    /// The first way this board breaks what the grid and the word check rely on, or null when it keeps
    /// them: the letter rows match the size, every word has one placement inside the grid that spells it.
    /// </summary>
    public string? FindProblem()
    {
        if (words.Count == 0)
        {
            return "no target words";
        }

        // Has to pass before the placements are walked, because the loop below indexes
        // boardCharacters by rows and cols alone.
        if (boardCharacters.Count != rows || boardCharacters.Any(row => row.Count != cols))
        {
            return $"letters do not form {rows}x{cols}";
        }

        foreach (var word in words)
        {
            // The text without blanks is tried first, as "ICE CREAM" can be placed as "ICECREAM";
            // the exact text is the second choice.
            var placement = PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal)) ?? PlacementOf(word);
            if (placement is null)
            {
                return "no placement for " + word;
            }

            for (var i = 0; i < placement.word.Length; i++)
            {
                // With a start at (3, 0), a row step of -1 and a column step of 1, letter i = 2 is
                // expected at (1, 2).
                var r = placement.startingPosition.row + (i * placement.verticalDirection);
                var c = placement.startingPosition.col + (i * placement.horizontalDirection);
                // The range tests come first, so the letter is only read once the cell is known to
                // exist.
                if (r < 0 || r >= rows || c < 0 || c >= cols || boardCharacters[r][c] != placement.word[i])
                {
                    return "placement of " + word + " does not spell it";
                }
            }
        }

        return null;
    }
}
