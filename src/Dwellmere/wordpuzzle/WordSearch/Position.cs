namespace Tarnwick.WordSearch;

/// <summary>A cell of the grid: row 0 at the top, column 0 at the left.</summary>
public sealed class Position
{
    public int row;
    public int col;

    public Position(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public override string ToString() => "(" + row + "," + col + ")";
}
