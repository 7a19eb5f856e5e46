/*
 * Tries each start cell and direction on the open board, shortest length first, and returns the
 * end cells of the first run whose letters satisfy the caller's condition, or throws when there is
 * none.
 */
namespace Dwellmere.Tests.WordPuzzle;

/// <summary>Looks on the open board for a straight run of three to six letters that a test needs.</summary>
internal static class WordRuns
{
    public static (int R0, int C0, int R1, int C1) Find(WordWorld world, Func<string, bool> wanted)
    {
        var board = world.Board;
        foreach (var length in new[] { 3, 4, 5, 6 })
        {
            for (var r = 0; r < board.rows; r++)
            {
                for (var c = 0; c < board.cols; c++)
                {
                    foreach (var (dr, dc) in new[] { (0, 1), (1, 0), (1, 1), (-1, 1), (0, -1), (-1, 0), (-1, -1), (1, -1) })
                    {
                        // The end lies length - 1 steps away: four letters from row 5, column 2 in
                        // direction (-1, 1) end at row 2, column 5.
                        var (r1, c1) = (r + ((length - 1) * dr), c + ((length - 1) * dc));
                        if (r1 < 0 || r1 >= board.rows || c1 < 0 || c1 >= board.cols)
                        {
                            continue;
                        }

                        if (wanted(world.Grid.GetWord(r, c, r1, c1)))
                        {
                            return (r, c, r1, c1);
                        }
                    }
                }
            }
        }

        throw new InvalidOperationException("no such run on this board");
    }
}
