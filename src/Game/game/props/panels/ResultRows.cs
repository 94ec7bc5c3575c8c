using Assets._GAME.Core.Rounds;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Panels;

/// <summary>One line of a results list: the mark (child 0 of the row's marks when set, child 1 otherwise) and the name.</summary>
public readonly record struct ResultRow(bool Mark, string Name);

/// <summary>
/// The one writer of the end panels' results lists. A row's child 0 holds the two marks, child 1 the name;
/// the content may keep a heading row before the first written one.
/// </summary>
public static class ResultRows
{
    public const int MARKS_INDEX = 0;
    public const int NAME_INDEX = 1;

    /// <summary>The runner bots of a round (decoys get no row), marked when the hunter found them.</summary>
    public static IEnumerable<ResultRow> Runners(IEnumerable<IRoundBot>? bots)
    {
        if (bots is null) yield break;
        foreach (var bot in bots)
            if (bot.IsRunner) yield return new ResultRow(bot.IsFound, bot.Name);
    }

    /// <summary>
    /// Writes <paramref name="entries"/> into the rows from <paramref name="firstRow"/> on, in order; the rows
    /// left over show <paramref name="filler"/>, or are hidden when there is none.
    /// </summary>
    public static void Fill(Transform rows, int firstRow, IEnumerable<ResultRow> entries, ResultRow? filler = null)
    {
        var r = firstRow;
        foreach (var entry in entries)
        {
            if (r >= rows.ChildCount) break;
            Show(rows.GetChild(r++), entry);
        }
        for (; r < rows.ChildCount; r++)
        {
            if (filler is { } fill) Show(rows.GetChild(r), fill);
            else rows.GetChild(r).SceneObject.SetActive(false);
        }
    }

    public static void Write(Transform row, bool mark, string name)
    {
        if (row.ChildCount > MARKS_INDEX)
        {
            var marks = row.GetChild(MARKS_INDEX);
            if (marks.ChildCount > 0) marks.GetChild(0).SceneObject.SetActive(mark);
            if (marks.ChildCount > 1) marks.GetChild(1).SceneObject.SetActive(!mark);
        }
        if (row.ChildCount > NAME_INDEX && row.GetChild(NAME_INDEX).SceneObject.GetComponentInChildren<Text>(true) is { } text)
            text.Value = name;
    }

    private static void Show(Transform row, ResultRow entry)
    {
        row.SceneObject.SetActive(true);
        Write(row, entry.Mark, entry.Name);
    }
}
