/*
 * Turns CSV text into rows of fields and back, for the localisation source and the table built
 * from it. Parse walks the text once, one character at a time, with a flag for being inside
 * quotes; Write quotes a field only when its content needs it. Neither checks that rows are
 * equally long; LocalizationBuilder does that for each row it adds.
 */
using System.Text;

namespace Dwellmere.ContentBuilder.Localization;

/// <summary>Reads and writes RFC 4180 CSV: fields separated by commas, quoted when they hold a comma, a quote or a line break.</summary>
public static class CsvTable
{
    /// <summary>
    /// The path serves only the error messages; nothing is read from disk here. Empty text gives no
    /// rows, and a blank line gives a row with one empty field, which the caller has to skip.
    /// </summary>
    public static List<string[]> Parse(string text, string path)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        var i = 0;
        // A leading byte order mark would otherwise become part of the first header name.
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            i = 1;
        }

        for (; i < text.Length; i++)
        {
            var ch = text[i];
            if (quoted)
            {
                if (ch == '"')
                {
                    // A doubled quote inside a quoted field stands for one, so both are consumed:
                    // "a""b" is read as a"b.
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        field.Append('"');
                        i++;
                    }
                    else
                    {
                        quoted = false;
                    }
                }
                else
                {
                    field.Append(ch);
                }

                continue;
            }

            switch (ch)
            {
                case '"' when field.Length == 0:
                    quoted = true;
                    break;
                case '"':
                    throw new ContentBuildException($"{path}: row {rows.Count + 1} has a quote inside an unquoted field");
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    break;
                // Outside quotes a carriage return is dropped, so CRLF and LF files parse alike;
                // inside quotes it is kept.
                case '\r':
                    break;
                case '\n':
                    row.Add(field.ToString());
                    field.Clear();
                    rows.Add(row.ToArray());
                    row.Clear();
                    break;
                default:
                    field.Append(ch);
                    break;
            }
        }

        if (quoted)
        {
            throw new ContentBuildException($"{path}: a quoted field is not closed");
        }

        // The last row may lack its line break; after a final break both are empty and no extra
        // row is added.
        if (field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            rows.Add(row.ToArray());
        }

        return rows;
    }

    public static string Write(IEnumerable<IReadOnlyList<string>> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Count; i++)
            {
                if (i > 0)
                {
                    text.Append(',');
                }

                var field = row[i];
                if (field.IndexOfAny(new[] { ',', '"', '\n', '\r' }) >= 0)
                {
                    text.Append('"').Append(field.Replace("\"", "\"\"")).Append('"');
                }
                else
                {
                    text.Append(field);
                }
            }

            text.Append("\r\n");
        }

        return text.ToString();
    }
}
