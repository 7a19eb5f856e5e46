/*
 * Builds the JSON text of one level by appending to a single StringBuilder. Write fixes the order
 * of the keys and nests the letters row by row, while AppendList handles the commas of the word
 * and placement lists and Number formats the integers. The hint, the words and the cells go in as
 * they stand, so a board has to pass BoardValidator.Check first.
 */
using System.Globalization;
using System.Text;

namespace Dwellmere.ContentBuilder.Levels;

/// <summary>
/// Writes a level in the board format the game reads: no white space, texts unescaped (the validator
/// has made sure no text needs escaping), a fresh board with no progress keys.
/// </summary>
public static class BoardJson
{
    public static string Write(LevelBoard board)
    {
        // Only a starting capacity: a cell takes about four characters, as in "A", with its comma,
        // and the builder grows when the guess is short.
        var json = new StringBuilder(64 + board.Rows * board.Cols * 5);
        json.Append("{\"rows\":").Append(Number(board.Rows));
        json.Append(",\"cols\":").Append(Number(board.Cols));
        json.Append(",\"hint\":\"").Append(board.Hint).Append('"');
        json.Append(",\"words\":[");
        AppendList(json, board.Words, (j, w) => j.Append('"').Append(w).Append('"'));
        json.Append("],\"boardCharacters\":[");
        for (var r = 0; r < board.Rows; r++)
        {
            if (r > 0)
            {
                json.Append(',');
            }

            json.Append('[');
            for (var c = 0; c < board.Cols; c++)
            {
                if (c > 0)
                {
                    json.Append(',');
                }

                json.Append('"').Append(board.Cells[r, c]).Append('"');
            }

            json.Append(']');
        }

        // A placement carries the start cell and the steps, h by column and v by row, so a falling
        // diagonal from the corner has row 0, col 0, h 1, v 1.
        json.Append("],\"extraCharFaded\":[],\"wordPlacements\":[");
        AppendList(json, board.Placements, (j, p) => j
            .Append("{\"word\":\"").Append(p.Word)
            .Append("\",\"row\":").Append(Number(p.Row))
            .Append(",\"col\":").Append(Number(p.Col))
            .Append(",\"h\":").Append(Number(p.H))
            .Append(",\"v\":").Append(Number(p.V))
            .Append('}'));
        json.Append("]}");
        return json.ToString();
    }

    /// <summary>
    /// Steps can be -1, and the invariant culture keeps the minus sign the same on machines with
    /// other regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The comma goes before each item but the first, so an empty list adds nothing and the
    /// caller's brackets still close as [].
    /// </summary>
    private static void AppendList<T>(StringBuilder json, IEnumerable<T> items, Action<StringBuilder, T> append)
    {
        var first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                json.Append(',');
            }

            first = false;
            append(json, item);
        }
    }
}
