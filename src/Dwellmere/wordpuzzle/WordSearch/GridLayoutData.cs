namespace Tarnwick.WordSearch;

/// <summary>One row of the grid frame's layout tables: a grid size and the frame edge (or look-up key) for it.</summary>
public sealed class GridLayoutData
{
    public int gridSize;
    public int rectSize;

    public GridLayoutData()
    {
    }

    public GridLayoutData(int gridSize, int rectSize)
    {
        this.gridSize = gridSize;
        this.rectSize = rectSize;
    }
}
