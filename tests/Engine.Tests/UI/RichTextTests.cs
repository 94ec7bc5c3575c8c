/*
 * Checks the path from tagged text to placed, coloured pieces. Parsing splits the text into runs
 * that carry colour, size and style, and the layout breaks them into lines using an estimated
 * character width, so the positions can be worked out by hand. The last two tests go through a
 * text component on a canvas, where group alpha joins the colour and the drawn layout is reused
 * until something it depends on changes.
 */
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Half alpha makes it visible whether a colour tag keeps the alpha of the surrounding text or
    /// brings its own.
    /// </summary>
    private static readonly Color Base = new(1, 1, 1, 0.5f);

    [Fact]
    public void Tags_split_the_text_into_styled_runs()
    {
        var runs = RichText.Parse("Hi <b>big <color=red>red</color></b> <i><size=12>small</size></i>", Base, 30f);
        // The space between the closing bold tag and the opening italic tag becomes a run of its
        // own, back in the base colour and size.
        Assert.Equal(new[] { "Hi ", "big ", "red", " ", "small" }, runs.Select(r => r.Text));
        Assert.False(runs[0].Bold);
        Assert.True(runs[1].Bold);
        Assert.True(runs[2].Bold);
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[2].Color); // the tag keeps the text's alpha
        Assert.Equal(Base, runs[3].Color);
        Assert.True(runs[4].Italic);
        Assert.Equal(12f, runs[4].Size);
        Assert.Equal(30f, runs[3].Size);
    }

    [Theory]
    [InlineData("<color=#00FF00>x</color>", 0f, 1f, 0f, 0.5f)]
    [InlineData("<color=#00FF0080>x</color>", 0f, 1f, 0f, 0.5019608f)]
    [InlineData("<color=silver>x</color>", 0.7529412f, 0.7529412f, 0.7529412f, 0.5f)]
    [InlineData("<color=DarkBlue>x</color>", 0f, 0f, 0.627451f, 0.5f)]
    public void Colours_come_by_hex_or_by_name(string text, float r, float g, float b, float a)
    {
        var run = Assert.Single(RichText.Parse(text, Base, 20f));
        Assert.Equal(r, run.Color.R, 4);
        Assert.Equal(g, run.Color.G, 4);
        Assert.Equal(b, run.Color.B, 4);
        // Six hex digits or a name keep the base alpha of 0.5. Eight digits bring their own: 80 is
        // 128 / 255 = 0.50196, which four decimals tell apart from 0.5.
        Assert.Equal(a, run.Color.A, 4);
    }

    [Theory]
    [InlineData("a <u>b</u> c", "a <u>b</u> c")]
    [InlineData("<color=nocolour>x</color>", "<color=nocolour>x")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<size=-3>x</size>", "<size=-3>x")]
    public void Unknown_or_broken_tags_stay_as_written(string text, string shown)
    {
        // An unknown tag keeps both its ends. A known tag with a bad value keeps its opening part
        // as text, but its closing part is still dropped.
        Assert.Equal(shown, RichText.Strip(text));
    }

    [Fact]
    public void Layout_wraps_words_and_aligns_lines()
    {
        // The estimate: each character 0.55 × size wide; at size 10 that is 5.5 units.
        var runs = RichText.Parse("aaaa bbbb cccc", Color.White, 10f);
        var placed = TextLayout.Layout(runs, 60f, 100f, TextAnchor.UpperRight, wrap: true, lineSpacing: 1f, new EstimatedTextMeasurer());
        // Pieces of one line share the same top, so grouping by it recovers the lines.
        var lines = placed.GroupBy(p => p.Top).ToList();
        Assert.Equal(2, lines.Count); // "aaaa bbbb" (49.5) fits in 60, " cccc" does not
        Assert.Equal("aaaa bbbb", string.Concat(lines[0].Select(p => p.Run.Text)));
        Assert.Equal("cccc", string.Concat(lines[1].Select(p => p.Run.Text)));
        // The second line is 4 × 5.5 = 22 wide and ends at the right edge of 60, so the space at
        // the break takes no room. Its top of 12 is one line height, 1.2 times the size of 10.
        Assert.Equal(60f - 22f, lines[1].First().X, 3);
        Assert.Equal(12f, lines[1].First().Top, 3);

        var centred = TextLayout.Layout(runs, 200f, 100f, TextAnchor.MiddleCenter, wrap: true, lineSpacing: 1f, new EstimatedTextMeasurer());
        Assert.Equal((100f - 12f) / 2f, centred[0].Top, 3);
        // At 200 wide the 14 characters fit on one line of 77, leaving (200 - 77) / 2 = 61.5 on
        // the left.
        Assert.Equal((200f - 77f) / 2f, centred[0].X, 3);
    }

    [Fact]
    public void A_text_lays_out_in_its_drawn_colours()
    {
        var world = new World();
        var canvas = Canvas.Create("C");
        var obj = Engine.Objects.SceneObject.CreateChild("T", canvas.Transform);
        obj.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(300, 50);
        obj.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var text = obj.AddComponent<Text>();
        text.Value = "<color=yellow>1230</color> coins";
        text.Color = Color.Black;
        var placed = text.Layout();
        // The tag replaces the black of the text, while the group's alpha of 0.5 applies to tagged
        // and plain runs alike.
        Assert.Equal(new Color(1, 1, 0, 0.5f), placed[0].Run.Color);
        Assert.Equal(new Color(0, 0, 0, 0.5f), placed[1].Run.Color);
        Assert.NotNull(world);
    }

    [Fact]
    public void The_drawn_layout_is_kept_until_the_text_its_look_its_size_or_its_colours_change()
    {
        _ = new World();
        var canvas = Canvas.Create("C");
        var obj = Engine.Objects.SceneObject.CreateChild("T", canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new System.Numerics.Vector2(300, 50);
        var group = obj.AddComponent<CanvasGroup>();
        var text = obj.AddComponent<Text>();
        text.Value = "00:25";
        var first = text.DrawLayout();
        Assert.Same(first, text.DrawLayout());

        // The changes build on one another, and each layout is compared with the one just before
        // it, so the order here must match the flags below.
        var changes = new Action[]
        {
            () => text.Value = "00:24",
            () => text.Value = new string("00:24".ToCharArray()), // the same text in a new string: kept
            () => text.FontSize = 40f,
            () => text.Color = Color.Red,
            () => group.Alpha = 0.5f,
            () => rt.SizeDelta = new System.Numerics.Vector2(200, 50),
            () => text.Alignment = TextAnchor.UpperLeft,
        };
        var kept = new[] { false, true, false, false, false, false, false };
        var last = first;
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            var now = text.DrawLayout();
            Assert.Equal(kept[i], ReferenceEquals(last, now));
            // Compares the drawn layout with a freshly computed one, so a stale layout is caught
            // even where the reference check passes.
            Assert.Equal(text.Layout().Select(r => (r.Run, r.X, r.Top)), now.Select(r => (r.Run, r.X, r.Top)));
            last = now;
        }
    }
}
