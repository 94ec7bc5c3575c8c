/*
 * Checks that a DebugPro call writes exactly one log line with its tags nested in the right order.
 * One test runs a table of written-out calls; the other builds method names from colour and style
 * and invokes them by reflection, so a missing method is found as well. Both compare with all the
 * lines the TestWorld has collected.
 */
using System.Reflection;
using Assets._SDK.Logger;

namespace Hideaway.Game.Tests.Framework.Logger;

public sealed class DebugProTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The calls are delegates so that they run inside the test, once its world is collecting
    /// lines. From the outside in, the tags are bold, italic, size and colour; a null message
    /// leaves the text between them empty.
    /// </summary>
    public static TheoryData<Action, string> Lines => new()
    {
        { () => DebugPro.Red("x"), "<color=red>x</color>" },
        { () => DebugPro.PinkBold("x"), "<b><color=Magenta>x</color></b>" },
        { () => DebugPro.DarkBlueItalic("x"), "<i><color=DarkBlue>x</color></i>" },
        { () => DebugPro.LimeBoldItalic("x"), "<b><i><color=Lime>x</color></i></b>" },
        { () => DebugPro.Bold("x"), "<b>x</b>" },
        { () => DebugPro.Italic("x"), "<i>x</i>" },
        { () => DebugPro.BoldItalic("x"), "<b><i>x</i></b>" },
        { () => DebugPro.Log("x", TextColor.magent, TextStyle.boldItalic, 20), "<b><i><size=20><color=magent>x</color></size></i></b>" },
        { () => DebugPro.Log("x", TextColor.silver, TextStyle.none, 12), "<size=12><color=silver>x</color></size>" },
        { () => DebugPro.Log("x", TextColor.darkblue, TextStyle.italic, 8), "<i><size=8><color=darkblue>x</color></size></i>" },
        { () => DebugPro.Log("x", TextColor.aqua, TextStyle.bold, 8), "<b><size=8><color=aqua>x</color></size></b>" },
        { () => DebugPro.Green(null), "<color=Green></color>" },
        { () => DebugPro.Grey(-1.5), "<color=Grey>-1.5</color>" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Writes_exactly_one_line_with_the_tags(Action write, string expected)
    {
        write();
        Assert.Equal([expected], _world.Lines);
    }

    [Fact]
    public void Every_colour_has_its_four_styles_with_the_tag_spelled_as_its_name()
    {
        string[] asSpelled = ["Aqua", "Black", "Blue", "Brown", "Cyan", "DarkBlue", "Fuchsia", "Green", "Grey", "LightBlue",
            "Lime", "Magenta", "Maroon", "Navy", "Olive", "Orange", "Purple", "Silver", "Teal", "White", "Yellow"];
        var tags = asSpelled.ToDictionary(c => c, c => c);
        // These two do not follow the rule: Red writes its tag in lower case and Pink writes
        // another colour's name.
        tags["Red"] = "red";
        tags["Pink"] = "Magenta";

        var checkedCount = 0;
        foreach (var (colour, tag) in tags)
        {
            var inner = $"<color={tag}>m</color>";
            foreach (var (suffix, line) in new[] { ("", inner), ("Bold", $"<b>{inner}</b>"), ("Italic", $"<i>{inner}</i>"), ("BoldItalic", $"<b><i>{inner}</i></b>") })
            {
                // Asks for the overload with a single object parameter; GetMethod returns null if
                // there is none, and the next line then names the missing method.
                var method = typeof(DebugPro).GetMethod(colour + suffix, BindingFlags.Public | BindingFlags.Static, [typeof(object)]);
                Assert.True(method is not null, colour + suffix + " is missing");
                // The comparison covers the whole log, so the previous method's line has to go
                // first.
                _world.ClearLines();
                method.Invoke(null, ["m"]);
                Assert.Equal([line], _world.Lines);
                checkedCount++;
            }
        }
        // 21 colours spelled as their names plus Red and Pink make 23, times four styles.
        Assert.Equal(92, checkedCount);
    }
}
