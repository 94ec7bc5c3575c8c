using Quistral;
using Quistral.Toolkit;

namespace Hideaway.Game.Tests.Framework.Toolkit;

public sealed class CsvUtilityTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hideaway-csv-tests", Guid.NewGuid().ToString("N"));

    public CsvUtilityTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Rows split by '/', cells by ' ', an empty cell as '_'.</summary>
    private static string Show(string[,] table)
    {
        var rows = new List<string>();
        for (var i = 0; i < table.GetLength(0); i++)
        {
            var cells = new List<string>();
            for (var j = 0; j < table.GetLength(1); j++) cells.Add(table[i, j].Length == 0 ? "_" : table[i, j]);
            rows.Add(string.Join(" ", cells));
        }
        return string.Join("/", rows);
    }

    public static TheoryData<string, string> Tables => new()
    {
        { "a,b\nc,d", "a b/c d" },
        { "a,b,c\nd\ne,f", "a b c/d _ _/e f _" },        // short rows
        { "a,b\nc,d,e,f\ng", "a b/c d/g _" },           // a long row loses what lies beyond the first row
        { "a,b\n\nc,d", "a b/_ _/c d" },                 // an empty row
        { "a,,c\n,b,\n,,", "a _ c/_ b _/_ _ _" },         // empty cells
        { " a , b \r\nc,d\r\n", "a b/c d" },              // white space and Windows line ends
        { ",\nx", "_/x" },                                 // a one-column table whose first cell is empty
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_reads_at_the_first_rows_width_and_reads_the_same_after_a_save(string text, string expected)
    {
        var table = CsvUtility.Parse(text);
        Assert.Equal(expected, Show(table));

        var path = Path.Combine(_folder, "table.csv");
        CsvUtility.SaveAsCsv(table, path);

        Assert.Equal(expected, Show(CsvUtility.Parse(File.ReadAllText(path))));
        Assert.Equal(expected, Show(CsvUtility.Parse(TextAsset.Load(path))));
    }

    [Fact]
    public void Characters_are_saved_each_followed_by_a_comma_with_no_line_feed_after_the_last_row()
    {
        var path = Path.Combine(_folder, "chars.csv");
        CsvUtility.SaveAsCsv(new[,] { { 'a', 'b' }, { 'c', 'd' } }, path);
        Assert.Equal("a,b,\nc,d,", File.ReadAllText(path));

        // A text cell keeps the first character of its trimmed text; an empty one stays empty.
        CsvUtility.SaveAsCsv(new[,] { { " xyz", "" }, { "\n q", "  " } }, path);
        Assert.Equal("x,,\nq,,", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n \n")]
    public void An_empty_text_is_an_empty_table(string text) => Assert.Empty(CsvUtility.Parse(text));
}
