/*
 * Walks the text once, carrying the open cell, the open row and two flags; a separator closes the
 * cell, a line break closes cell and row. Each row returned has at least one cell, since a blank
 * line gives one empty cell. An unclosed quote takes the rest of the text into its cell.
 */
using System.Text;

namespace Dwellmere.Engine.Localization;

/// <summary>Splits comma-separated text into rows of cells: double quotes around a cell allow commas, line breaks and "" for a quote.</summary>
internal static class CsvReader
{
    public static List<List<string>> Read(string text, char separator = ',')
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        var cellStarted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        cell.Append('"');
                        i++;
                    }
                    else
                    {
                        quoted = false;
                    }
                }
                else
                {
                    cell.Append(c);
                }

                continue;
            }

            // Only a quote that starts the cell opens quoting: ab"c keeps its quote, and "a"b
            // gives ab.
            if (c == '"' && !cellStarted)
            {
                quoted = true;
                cellStarted = true;
            }
            else if (c == separator)
            {
                row.Add(cell.ToString());
                cell.Clear();
                cellStarted = false;
            }
            else if (c is '\n' or '\r')
            {
                // Taking \r\n as one break keeps the \n from adding a blank row.
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                }

                row.Add(cell.ToString());
                cell.Clear();
                cellStarted = false;
                rows.Add(row);
                row = new List<string>();
            }
            else
            {
                cell.Append(c);
                cellStarted = true;
            }
        }

        // Keeps a last row without a line break: "a," gives "a" and an empty cell, while text
        // ending in a break adds nothing.
        if (cellStarted || cell.Length > 0 || row.Count > 0)
        {
            row.Add(cell.ToString());
            rows.Add(row);
        }

        return rows;
    }
}
