using System.Text;
using Quistral.Toolkit;

namespace Quistral;

/// <summary>
/// Reads and writes small comma-separated tables of one-character cells. The first row sets the width:
/// a shorter row reads as empty cells where it has none, a longer one loses what lies beyond. Every written
/// cell is followed by a comma, and that last comma of a row is taken as the row's end when read back,
/// so a table read from a saved file has the size it was saved with.
/// </summary>
public static class CsvUtility
{
    private const char Separator = ',';
    private const char LineFeed = '\n';

    public static string[,] Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var trimmed = text.Trim();
        if (trimmed.Length == 0) return new string[0, 0];
        var rows = trimmed.Split(LineFeed);
        var width = Cells(rows[0]).Length;
        var table = new string[rows.Length, width];
        for (var i = 0; i < rows.Length; i++)
        {
            var cells = Cells(rows[i]);
            for (var j = 0; j < width; j++) table[i, j] = j < cells.Length ? Clean(cells[j]) : "";
        }
        return table;
    }

    public static string[,] Parse(TextAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return Parse(asset.text);
    }

    /// <summary>Writes each cell's character and a comma, a line feed between rows; '\0' is an empty cell.</summary>
    public static void SaveAsCsv(char[,] cells, string path)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var text = new StringBuilder();
        var rows = cells.GetLength(0);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < cells.GetLength(1); j++)
            {
                if (cells[i, j] != '\0') text.Append(cells[i, j]);
                text.Append(Separator);
            }
            if (i < rows - 1) text.Append(LineFeed);
        }
        File.WriteAllText(path, text.ToString());
    }

    /// <summary>Each cell is saved as the first character of its trimmed text; a cell empty after trimming stays empty.</summary>
    public static void SaveAsCsv(string[,] cells, string path)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var chars = new char[cells.GetLength(0), cells.GetLength(1)];
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
            {
                var cell = Clean(cells[i, j] ?? "");
                chars[i, j] = cell.Length == 0 ? '\0' : cell[0];
            }
        SaveAsCsv(chars, path);
    }

    private static string[] Cells(string row)
    {
        var content = row.TrimEnd();
        if (content.EndsWith(Separator)) content = content[..^1];
        return content.Split(Separator);
    }

    private static string Clean(string cell) => cell.Trim().Trim(LineFeed);
}
