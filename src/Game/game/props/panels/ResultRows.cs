using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Props.Panels;

/// <summary>A results row: child 0 holds the found and not-found marks, child 1 the name.</summary>
public static class ResultRows
{
    public const int MARKS_INDEX = 0;
    public const int NAME_INDEX = 1;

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
