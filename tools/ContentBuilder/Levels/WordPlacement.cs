namespace Dwellmere.ContentBuilder.Levels;

/// <summary>Where a target word lies: its first cell and its steps, as the level file writes it.</summary>
public sealed record WordPlacement(string Word, int Row, int Col, int V, int H)
{
    public (int Row, int Col) CellOf(int letter) => (Row + letter * V, Col + letter * H);
}
