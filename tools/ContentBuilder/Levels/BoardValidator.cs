/*
 * Checks a finished board and finds the places where a word can be read on it. Check gathers
 * faults as texts in one list, going from grid and hint to cells and placements, and searches for
 * second readings only when nothing else is wrong. FindAccidental and FindAll try the eight
 * directions from each cell that holds the word's first letter and leave the comparison to Spells.
 * LevelGenerator and TutorialLevels call the same searches while they fill a grid, so builder and
 * check agree on what a second reading is. Both searches are lazy and read the cells as they are
 * enumerated.
 */
namespace Dwellmere.ContentBuilder.Levels;

/// <summary>
/// The rules a level file must keep because the grid and the word check rely on them and nothing
/// at play time checks them. Each broken rule is reported with the level it was found in.
/// </summary>
public static class BoardValidator
{
    /// <summary>
    /// An empty result means the board passed. Faults are collected, not thrown, so one run can
    /// report several, and the caller's isLetter decides which letters the language has.
    /// </summary>
    public static IReadOnlyList<string> Check(LevelBoard board, Func<char, bool> isLetter)
    {
        var faults = new List<string>();
        void Fault(string text) => faults.Add($"level {board.Number}: {text}");

        // Without cells the later rules have nothing to test, so this fault is reported alone.
        if (board.Rows < 1 || board.Cols < 1)
        {
            Fault("empty grid");
            return faults;
        }

        CheckText(board.Hint, "hint", Fault);
        if (board.Hint.Trim().Length == 0)
        {
            Fault("empty hint");
        }

        for (var r = 0; r < board.Rows; r++)
        {
            for (var c = 0; c < board.Cols; c++)
            {
                var ch = board.Cells[r, c];
                // A cell is one 16-bit char, so half of a surrogate pair cannot be a letter.
                // Quotes, backslashes and control characters are refused even if isLetter accepts
                // them, because BoardJson writes cells unescaped.
                if (char.IsSurrogate(ch) || char.IsControl(ch) || ch is '"' or '\\' || !isLetter(ch))
                {
                    Fault($"cell ({r},{c}) holds '{ch}' (U+{(int)ch:X4}), which is no letter of the language");
                }
            }
        }

        if (board.Placements.Count == 0)
        {
            Fault("no target words");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var placement in board.Placements)
        {
            var word = placement.Word;
            CheckText(word, $"word \"{word}\"", Fault);
            if (!seen.Add(word))
            {
                Fault($"target word \"{word}\" appears twice");
            }

            if (word.Length < 2)
            {
                Fault($"target word \"{word}\" is shorter than two letters");
            }

            if (word.Contains(' '))
            {
                Fault($"target word \"{word}\" holds a blank");
            }

            // Each step is -1, 0 or 1, and not both are 0, since a word that never moves would put
            // its letters on one cell. Without a direction the walk over the cells is skipped.
            if (placement.V is < -1 or > 1 || placement.H is < -1 or > 1 || (placement.V == 0 && placement.H == 0))
            {
                Fault($"\"{word}\" has no valid direction ({placement.V},{placement.H})");
                continue;
            }

            for (var i = 0; i < word.Length; i++)
            {
                var (row, col) = placement.CellOf(i);
                // The bounds test has to come before the cell is read. The first bad letter ends
                // the walk, so a word gets one such fault, not one per letter.
                if (row < 0 || row >= board.Rows || col < 0 || col >= board.Cols)
                {
                    Fault($"\"{word}\" runs off the grid at letter {i}");
                    break;
                }

                if (board.Cells[row, col] != word[i])
                {
                    Fault($"\"{word}\" letter {i} is '{word[i]}' but cell ({row},{col}) holds '{board.Cells[row, col]}'");
                    break;
                }
            }
        }

        // The search needs words that are not empty and lie where their placement says. The rules
        // above guarantee both once no fault has been recorded.
        if (faults.Count == 0)
        {
            foreach (var placement in board.Placements)
            {
                foreach (var other in FindAccidental(board, placement))
                {
                    Fault($"\"{placement.Word}\" can also be swiped from ({other.Row},{other.Col}) step ({other.V},{other.H})");
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// Every straight run of cells that spells the word other than its own placement (and, for a
    /// word that reads the same backwards, that placement read from its other end).
    /// </summary>
    public static IEnumerable<WordPlacement> FindAccidental(LevelBoard board, WordPlacement own)
    {
        var word = own.Word;
        // The final letter's cell is where a word that reads the same backwards starts its reverse
        // reading.
        var last = own.CellOf(word.Length - 1);
        for (var r = 0; r < board.Rows; r++)
        {
            for (var c = 0; c < board.Cols; c++)
            {
                if (board.Cells[r, c] != word[0])
                {
                    continue;
                }

                foreach (var d in Direction.All)
                {
                    // For OTTO placed at (0,0) with step (0,1), this skips that reading and the
                    // one from (0,3) with step (0,-1), which is the same swipe reversed.
                    if ((r == own.Row && c == own.Col && d.V == own.V && d.H == own.H) ||
                        (r == last.Row && c == last.Col && d.V == -own.V && d.H == -own.H))
                    {
                        continue;
                    }

                    if (Spells(board, word, r, c, d))
                    {
                        yield return new WordPlacement(word, r, c, d.V, d.H);
                    }
                }
            }
        }
    }

    /// <summary>Every straight run of cells that spells the word, in any of the eight directions.</summary>
    public static IEnumerable<WordPlacement> FindAll(LevelBoard board, string word)
    {
        // Nothing is left out here, so a word that reads the same backwards comes back once from
        // each end. The word needs at least one letter, because word[0] is read.
        for (var r = 0; r < board.Rows; r++)
        {
            for (var c = 0; c < board.Cols; c++)
            {
                if (board.Cells[r, c] != word[0])
                {
                    continue;
                }

                foreach (var d in Direction.All)
                {
                    if (Spells(board, word, r, c, d))
                    {
                        yield return new WordPlacement(word, r, c, d.V, d.H);
                    }
                }
            }
        }
    }

    public static bool Spells(LevelBoard board, string word, int row, int col, Direction d)
    {
        // The start must be on the grid. A straight run whose two ends are inside is inside
        // throughout, so the loop below needs no bounds test. Four letters from column 2 going
        // right end in column 5, which a grid of five columns rejects.
        var endRow = row + (word.Length - 1) * d.V;
        var endCol = col + (word.Length - 1) * d.H;
        if (endRow < 0 || endRow >= board.Rows || endCol < 0 || endCol >= board.Cols)
        {
            return false;
        }

        for (var i = 0; i < word.Length; i++)
        {
            if (board.Cells[row + i * d.V, col + i * d.H] != word[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Stops at the first bad character, so a text is reported once however many it holds.
    /// </summary>
    private static void CheckText(string text, string what, Action<string> fault)
    {
        foreach (var ch in text)
        {
            if (ch is '"' or '\\' || char.IsControl(ch))
            {
                fault($"{what} holds a quote, a backslash or a control character");
                return;
            }
        }
    }
}
