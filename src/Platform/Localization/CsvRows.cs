using System.Text;

namespace Starlingrove.Platform.Localization;

/// <summary>
/// Reads comma-separated rows as spreadsheets write them: a field in double quotes may hold commas,
/// line breaks and doubled quotes. Blank lines are skipped.
/// </summary>
public static class CsvRows
{
    /// <exception cref="FormatException">A quote is left open or text follows a closing quote; the message names <paramref name="source"/> and the line.</exception>
    public static List<CsvRow> Read(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rows = new List<CsvRow>();
        var fields = new List<string>();
        var field = new StringBuilder();
        var line = 1;
        var rowLine = 1;
        var i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        var rowHasText = false;

        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"' && field.Length == 0)
            {
                var openedAt = line;
                i++;
                while (true)
                {
                    if (i >= text.Length)
                    {
                        throw new FormatException($"{source}:{openedAt}: a quoted field is never closed");
                    }

                    if (text[i] == '"')
                    {
                        if (i + 1 < text.Length && text[i + 1] == '"')
                        {
                            field.Append('"');
                            i += 2;
                            continue;
                        }

                        i++;
                        break;
                    }

                    if (text[i] == '\n')
                    {
                        line++;
                    }

                    // Spreadsheets on some systems write "\r\n" inside cells too; the game breaks lines at '\n'.
                    if (text[i] != '\r')
                    {
                        field.Append(text[i]);
                    }

                    i++;
                }

                rowHasText = true;
                if (i < text.Length && text[i] != ',' && text[i] != '\n' && text[i] != '\r')
                {
                    throw new FormatException($"{source}:{line}: text after a closing quote");
                }

                continue;
            }

            if (c == ',')
            {
                fields.Add(field.ToString());
                field.Clear();
                rowHasText = true;
                i++;
                continue;
            }

            if (c == '\r' || c == '\n')
            {
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                EndRow();
                line++;
                rowLine = line;
                continue;
            }

            field.Append(c);
            rowHasText = true;
            i++;
        }

        EndRow();
        return rows;

        void EndRow()
        {
            if (rowHasText || field.Length > 0)
            {
                fields.Add(field.ToString());
                rows.Add(new CsvRow(rowLine, [.. fields]));
            }

            fields.Clear();
            field.Clear();
            rowHasText = false;
        }
    }
}
