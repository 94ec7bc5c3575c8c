/*
 * Checks that a scripted click waits until its target can be pressed, and fails with the reason
 * after 10 s. Two theories share one list of obstacles: each case builds a fresh kit and target,
 * blocks the target, starts the script and steps frames, then either lifts the obstacle or lets
 * the time run out. The block must come before the first frame, or the click would land at once.
 * Two more tests cover clicks in a row and a moving target.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

/// <summary>A script's "click NAME" presses only what a player could press there, and waits until it can.</summary>
public sealed class ScriptClickTests
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>A way the button named "Target" cannot be pressed yet, and what lifts it.</summary>
    public sealed record Obstacle(string Name, string Why, Action<UiTestKit, Button> Block, Action<UiTestKit, Button> Lift)
    {
        /// <summary>
        /// Shown by the test runner as the case's name; the string a record makes by default would
        /// print the two delegates too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Why must match the end of the failure message exactly. At x = -300 the 160 wide button ends
    /// at -220, left of the canvas. Inner's (80, 40) counts from the button's lower left corner, so
    /// it sits on the centre of the 160 × 80 button.
    /// </summary>
    public static TheoryData<Obstacle> Obstacles() => new()
    {
        new("inactive", "no object of that name is shown",
            (_, b) => b.SceneObject.SetActive(false), (_, b) => b.SceneObject.SetActive(true)),
        new("not interactable", "not interactable",
            (_, b) => b.Interactable = false, (_, b) => b.Interactable = true),
        new("in a group that is not interactable", "not interactable",
            (_, b) => Group(b).Interactable = false, (_, b) => Group(b).Interactable = true),
        new("faded out", "not visible",
            (_, b) => Group(b).Alpha = 0f, (_, b) => Group(b).Alpha = 1f),
        new("covered by a later sibling", "covered by 'Curtain'",
            (kit, _) => kit.Image("Curtain", Middle, new Vector2(540, 960)),
            (kit, _) => World.FindByName("Curtain")!.SetActive(false)),
        new("off screen", "off screen",
            (_, b) => b.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300, 480),
            (_, b) => b.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = Middle),
        new("under a child that takes the press", "a press at its centre goes to 'Inner'",
            (kit, b) => kit.Button("Inner", new Vector2(80, 40), new Vector2(60, 40), b.Transform),
            (_, _) => World.FindByName("Inner")!.SetActive(false)),
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_click_waits_until_its_object_can_be_pressed(Obstacle obstacle)
    {
        using var kit = new UiTestKit();
        var (button, clicks) = Target(kit);
        obstacle.Block(kit, button);
        var script = kit.Script("click Target\n");

        kit.Seconds(1f);
        Assert.Empty(clicks);
        Assert.False(script.Finished);

        obstacle.Lift(kit, button);
        kit.Seconds(0.2f);

        Assert.Single(clicks);
        Assert.True(script.Finished);
        Assert.Null(script.Failure);
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_click_that_never_can_press_fails_the_script_saying_why(Obstacle obstacle)
    {
        using var kit = new UiTestKit();
        var (button, clicks) = Target(kit);
        obstacle.Block(kit, button);
        var script = kit.Script("wait 0.5\nclick Target\n");

        kit.Seconds(11f);

        Assert.Empty(clicks);
        Assert.Equal($"script line 2: 'Target' could not be clicked within 10 s: {obstacle.Why}", script.Failure);
    }

    [Fact]
    public void Clicks_on_consecutive_lines_each_land_in_order_also_on_what_the_first_one_shows()
    {
        using var kit = new UiTestKit();
        var order = new List<string>();
        var open = kit.Button("OpenButton", new Vector2(270, 200), new Vector2(200, 80));
        var panel = kit.Image("Panel", Middle, new Vector2(400, 400));
        // Counted from the panel's corner (70, 280), so it lies at (270, 580) on the canvas.
        // OpenButton ends at y = 240, below the panel, so the third click still reaches it.
        var inside = kit.Button("InsideButton", new Vector2(200, 300), new Vector2(200, 80), panel.Transform);
        panel.SceneObject.SetActive(false);
        open.OnClick.AddListener(() =>
        {
            order.Add("open");
            panel.SceneObject.SetActive(true);
        });
        inside.OnClick.AddListener(() => order.Add("inside"));
        var script = kit.Script("click OpenButton\nclick InsideButton\nclick OpenButton\n");

        kit.Seconds(0.5f);

        Assert.True(script.Finished);
        Assert.Null(script.Failure);
        Assert.Equal(new[] { "open", "inside", "open" }, order);
    }

    [Fact]
    public void A_click_lets_go_over_its_object_while_it_moves()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("Sliding", new Vector2(100, 480), new Vector2(60, 60));
        // Faster than its own width a frame, as a panel sliding in: the press and the release meet it in two places.
        button.SceneObject.AddComponent<SlideRight>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var script = kit.Script("click Sliding\n");

        // The button goes from x = 100 to 340 in these frames, in steps of 80 that exceed its
        // width of 60: a release at the press point would miss it.
        kit.Frames(3);

        Assert.True(script.Finished);
        Assert.Equal(1, clicks);
    }

    private static (Button Button, List<long> Clicks) Target(UiTestKit kit)
    {
        // The holder fills the 540 × 960 canvas, so Middle is the same point inside it, and its
        // CanvasGroup lets a case block the button through its parent.
        var holder = kit.Rect("Holder", Middle, new Vector2(540, 960));
        holder.SceneObject.AddComponent<CanvasGroup>();
        var button = kit.Button("Target", Middle, new Vector2(160, 80), holder.Transform);
        var clicks = new List<long>();
        button.OnClick.AddListener(() => clicks.Add(kit.World.Time.FrameCount));
        return (button, clicks);
    }

    /// <summary>
    /// Works only for a button whose parent carries the group, as Target makes it.
    /// </summary>
    private static CanvasGroup Group(Button b) => b.Transform.Parent!.SceneObject.GetComponent<CanvasGroup>()!;

    private sealed class SlideRight : Component
    {
        protected internal override void LateUpdate()
        {
            var rt = SceneObject.GetComponent<RectTransform>()!;
            if (rt.AnchoredPosition.X < 400) rt.AnchoredPosition += new Vector2(80, 0);
        }
    }
}
