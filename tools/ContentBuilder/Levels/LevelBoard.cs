namespace Dwellmere.ContentBuilder.Levels;

/// <summary>One level as the builder makes it: the grid, the hint and the placed target words.</summary>
public sealed class LevelBoard
{
    public LevelBoard(int number, string hint, char[,] cells, IReadOnlyList<WordPlacement> placements)
    {
        Number = number;
        Hint = hint;
        Cells = cells;
        Placements = placements;
    }

    /// <summary>The level number, from 1.</summary>
    public int Number { get; }

    public string Hint { get; }

    /// <summary>Letters indexed [row, col], row 0 at the top.</summary>
    public char[,] Cells { get; }

    /// <summary>One placement per target word, in word-list order.</summary>
    public IReadOnlyList<WordPlacement> Placements { get; }

    public int Rows => Cells.GetLength(0);

    public int Cols => Cells.GetLength(1);

    public IEnumerable<string> Words => Placements.Select(p => p.Word);
}
