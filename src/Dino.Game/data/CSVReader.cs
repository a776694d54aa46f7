using System.Text;

namespace Dino.Game.Data;

/// <summary>A small CSV parser: quoted cells may hold commas, line feeds and doubled quotes; carriage returns are dropped.</summary>
public static class CSVReader
{
    /// <summary>Receives one row: its number from 0 and its cells (the list is reused after the call; keep the strings).</summary>
    public delegate void ReadLineDelegate(int line_index, List<string> line);

    /// <summary>
    /// Parses the text and calls <paramref name="line_reader"/> once per row. A trailing line feed adds no empty row,
    /// and a row is never lost for want of a line end (a text ending in a carriage return keeps its last row);
    /// a text that ends inside an unterminated quoted cell drops that unfinished row.
    /// </summary>
    public static void LoadFromString(string file_contents, ReadLineDelegate line_reader)
    {
        var cell = new StringBuilder();
        var row = new List<string>();
        int rowIndex = 0;
        bool inQuotes = false;
        bool flush = false; // whether an unfinished row is flushed if the text ended here

        for (int i = 0; i < file_contents.Length; i++)
        {
            char c = file_contents[i];
            if (c == '\r') continue; // dropped everywhere; leaves the flush state of the previous character
            if (inQuotes)
            {
                if (c == '"')
                {
                    if (i + 1 < file_contents.Length && file_contents[i + 1] == '"')
                    {
                        cell.Append('"');
                        i++;
                        flush = false;
                    }
                    else
                    {
                        inQuotes = false;
                        flush = true;
                    }
                }
                else
                {
                    cell.Append(c);
                    flush = c != ',' && c != '\n';
                }
                continue;
            }
            switch (c)
            {
                case ',':
                    row.Add(cell.ToString());
                    cell.Clear();
                    flush = true;
                    break;
                case '\n':
                    row.Add(cell.ToString());
                    cell.Clear();
                    line_reader(rowIndex++, row);
                    row.Clear();
                    inQuotes = false;
                    flush = false;
                    break;
                case '"':
                    inQuotes = true;
                    flush = false;
                    break;
                default:
                    cell.Append(c);
                    flush = true;
                    break;
            }
        }
        if (!flush) return;
        row.Add(cell.ToString());
        line_reader(rowIndex, row);
    }
}
