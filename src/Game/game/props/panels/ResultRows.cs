using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Panels;

/// <summary>A results row: child 0 holds the found and not-found marks, child 1 the name.</summary>
public static class ResultRows
{
    public const int MARKS_INDEX = 0;
    public const int NAME_INDEX = 1;

    /// <summary>
    /// Writes the runner bots (decoys have no row) into the rows from <paramref name="firstRow"/> on, in the
    /// bots' order; rows left over are hidden.
    /// </summary>
    public static void FillWithRunners(Transform rows, int firstRow, IReadOnlyList<Assets._GAME.Props.Bots.BotController> bots)
    {
        var r = firstRow;
        foreach (var bot in bots)
        {
            if (!bot.IsRunnerBot) continue;
            if (r >= rows.ChildCount) break;
            rows.GetChild(r).SceneObject.SetActive(true);
            Write(rows.GetChild(r++), bot.IsFound, bot.Name);
        }
        for (; r < rows.ChildCount; r++) rows.GetChild(r).SceneObject.SetActive(false);
    }

    public static void Write(Transform row, bool isFound, string name)
    {
        if (row.ChildCount > MARKS_INDEX)
        {
            var marks = row.GetChild(MARKS_INDEX);
            if (marks.ChildCount > 0) marks.GetChild(0).SceneObject.SetActive(isFound);
            if (marks.ChildCount > 1) marks.GetChild(1).SceneObject.SetActive(!isFound);
        }
        if (row.ChildCount > NAME_INDEX && row.GetChild(NAME_INDEX).SceneObject.GetComponentInChildren<Text>(true) is { } text)
            text.Value = name;
    }
}
