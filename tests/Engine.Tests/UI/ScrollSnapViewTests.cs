/*
 * Drives a three-page ScrollSnapView with a simulated pointer, its arrow buttons and direct calls,
 * then checks where it comes to rest and which events it raised. Except for the test with a
 * content that is not empty, the view comes from Make, which wires a Carousel to record the
 * events; the test then steps frames until the view has settled. Pages are 400 wide, so page n
 * rests at a content position of -400 · n.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

public class ScrollSnapViewTests
{
    private static readonly Vector2 Middle = new(270, 480);

    private sealed class Carousel
    {
        public required ScrollSnapView View;
        public readonly List<int> Changed = new();
        public readonly List<int> Ended = new();
        public int Started;
    }

    /// <summary>A 400 × 200 viewport in the middle of the canvas with three pages made from one template.</summary>
    private static Carousel Make(UiTestKit kit, Action<ScrollSnapView>? tune = null)
    {
        var viewport = kit.Rect("Carousel", Middle, new Vector2(400, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        var content = kit.Rect("Content", Vector2.Zero, new Vector2(400, 200), viewport.Transform);
        var template = SceneObject.CreateTemplate("Page");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        var view = viewport.SceneObject.AddComponent<ScrollSnapView>();
        view.Content = content;
        view.ChildObjects = new[] { template, template, template };
        // Runs before the listeners are added and before the first frame, so settings such as the
        // arrow buttons are in place when that frame runs.
        tune?.Invoke(view);
        var c = new Carousel { View = view };
        view.OnSelectionPageChanged.AddListener(c.Changed.Add);
        view.OnSelectionChangeEnded.AddListener(c.Ended.Add);
        view.OnSelectionChangeStarted.AddListener(() => c.Started++);
        // Tests look at the pages right after Make, so this frame must come after Content and
        // ChildObjects are set.
        kit.Frames(1);
        return c;
    }

    private static void SlowDrag(UiTestKit kit, float dx)
    {
        // Starts at x = 400, inside the viewport's 70 to 470; a drag of -260 ends at 140, still
        // inside. The 20 still frames, a third of a second, take the speed out of the release so
        // that the distance decides.
        var from = Middle + new Vector2(130, 0);
        var to = from + new Vector2(dx, 0);
        kit.Hold(from);
        kit.DragTo(from, to, 30);
        for (var i = 0; i < 20; i++) kit.Hold(to); // the finger stops before letting go
        kit.Release(to);
    }

    [Fact]
    public void Pages_are_made_from_the_template_side_by_side()
    {
        using var kit = new UiTestKit();
        var c = Make(kit);
        Assert.Equal(3, c.View.PageCount);
        // The viewport's lower left corner is (70, 380), and page 1 starts one page width of 400
        // further right.
        Assert.Equal(new UIRect(470, 380, 400, 200), c.View.Pages[1].GetComponent<RectTransform>()!.CanvasBounds());
        Assert.Equal(0, c.View.CurrentPage);
        Assert.Equal(0f, c.View.ContentPosition.X);
    }

    [Theory]
    [InlineData(-260f, 1, -400f)] // past half a page: the next page
    [InlineData(-150f, 0, 0f)]    // less than half: back to the first
    public void A_drag_snaps_to_the_nearest_page(float dx, int page, float x)
    {
        using var kit = new UiTestKit();
        var c = Make(kit);
        // At -260 the content is 140 from page 1 and 260 from page 0; at -150 it is 250 and 150
        // away.
        SlowDrag(kit, dx);
        kit.Seconds(2f);
        Assert.Equal(page, c.View.CurrentPage);
        Assert.Equal(x, c.View.ContentPosition.X, 3);
        Assert.False(c.View.IsMoving);
        // The end is reported for the drag back to page 0 too, though the page did not change.
        Assert.Equal(page, c.Ended.Last());
    }

    [Fact]
    public void A_fast_swipe_turns_one_page_that_way()
    {
        using var kit = new UiTestKit();
        var c = Make(kit, v => v.UseFastSwipe = true);
        var from = Middle + new Vector2(100, 0);
        kit.Hold(from);
        // 120 units in 6 frames is 1200 units/s, but less than half a page, so by distance alone
        // the view would stay on page 0.
        kit.DragTo(from, from - new Vector2(120, 0), 6);
        kit.Release(from - new Vector2(120, 0));
        kit.Seconds(2f);
        Assert.Equal(1, c.View.CurrentPage);
        Assert.Equal(-400f, c.View.ContentPosition.X, 3);
        Assert.Equal(new[] { 1 }, c.Changed);

        // And back the other way.
        kit.Hold(Middle);
        kit.DragTo(Middle, Middle + new Vector2(110, 0), 6);
        kit.Release(Middle + new Vector2(110, 0));
        kit.Seconds(2f);
        Assert.Equal(0, c.View.CurrentPage);
    }

    [Fact]
    public void A_released_swipe_coasts_and_snaps_once_it_is_slow()
    {
        using var kit = new UiTestKit();
        var c = Make(kit);
        var from = Middle + new Vector2(150, 0);
        kit.Hold(from);
        kit.DragTo(from, from - new Vector2(150, 0), 6); // 1500 units/s
        kit.Release(from - new Vector2(150, 0));
        kit.Frames(2);
        Assert.True(c.View.ContentPosition.X < -150f); // still coasting
        kit.Seconds(5f);
        Assert.Equal(0f, c.View.Velocity.X);
        // Compared again after one more second, to show that a resting view does not go on raising
        // the event.
        var endedWhileResting = c.Ended.Count;
        kit.Seconds(1f);
        Assert.Equal(endedWhileResting, c.Ended.Count);
        Assert.Equal(c.View.GetPositionForPage(c.View.CurrentPage).X, c.View.ContentPosition.X, 3);
        Assert.True(c.View.CurrentPage >= 1);
    }

    [Fact]
    public void Arrow_buttons_move_one_page_and_hold_snapping_off_until_the_view_rests()
    {
        using var kit = new UiTestKit();
        var next = kit.Button("NextButton", new Vector2(500, 480), new Vector2(40, 40));
        var prev = kit.Button("PrevButton", new Vector2(40, 480), new Vector2(40, 40));
        var c = Make(kit, v =>
        {
            v.NextButton = next;
            v.PrevButton = prev;
        });
        c.View.Velocity = new Vector2(50f, 0f); // still coasting slowly
        next.Press();
        Assert.True(c.View.SuspendSnapping);
        kit.Frames(1);
        Assert.True(c.View.SuspendSnapping); // velocity not yet zero: no snap back to page 0
        Assert.Equal(1, c.View.CurrentPage);
        kit.Seconds(1f);
        // Landed on page 1, then the leftover velocity coasted it a little off the page.
        Assert.Equal(1, c.Ended.Single());
        Assert.NotEqual(-400f, c.View.ContentPosition.X);
        kit.Seconds(3f);
        // Once the velocity is zero the suspension ends and it snaps back onto page 1.
        Assert.False(c.View.SuspendSnapping);
        Assert.Equal(-400f, c.View.ContentPosition.X, 3);
        Assert.Equal(new[] { 1 }, c.Changed);
        // One end for the arrow's move and one for the snap back after coasting; the page stayed 1
        // throughout, hence a single change.
        Assert.Equal(new[] { 1, 1 }, c.Ended);

        // No frame runs between the two presses, so the first must make page 0 current at once for
        // the second to be ignored.
        prev.Press();
        prev.Press(); // already at the first page: ignored
        kit.Seconds(2f);
        Assert.Equal(0, c.View.CurrentPage);
        Assert.Equal(new[] { 1, 0 }, c.Changed);
    }

    [Fact]
    public void Going_to_a_page_moves_there_and_ignores_pages_that_do_not_exist()
    {
        using var kit = new UiTestKit();
        var c = Make(kit);
        c.View.ChangePage(7);
        c.View.ChangePage(-1);
        Assert.Equal(0, c.Started);
        c.View.ChangePage(2);
        kit.Seconds(0.1f);
        Assert.Equal(2, c.View.CurrentPage); // the page is the move's target all the way
        kit.Seconds(2f);
        Assert.Equal(-800f, c.View.ContentPosition.X, 3);
        // Passing page 1 on the way raises no event of its own.
        Assert.Equal(new[] { 2 }, c.Changed);
        Assert.Equal(new[] { 2 }, c.Ended);
    }

    [Fact]
    public void Templates_into_a_content_that_is_not_empty_make_no_pages()
    {
        using var kit = new UiTestKit();
        var viewport = kit.Rect("Carousel", Middle, new Vector2(400, 200));
        var content = kit.Rect("Content", Vector2.Zero, new Vector2(400, 200), viewport.Transform);
        // One child is enough to make the content not empty; the view must then make no pages and
        // log an error, which the kit gathers.
        kit.Rect("Leftover", Vector2.Zero, new Vector2(10, 10), content.Transform);
        var view = viewport.SceneObject.AddComponent<ScrollSnapView>();
        view.Content = content;
        view.ChildObjects = new[] { SceneObject.CreateTemplate("Page") };
        kit.Frames(2);
        Assert.Equal(0, view.PageCount);
        Assert.Contains(kit.Errors, e => e.Contains("must start empty"));
    }

    [Fact]
    public void Set_up_runs_once_so_hiding_and_showing_keeps_the_page()
    {
        using var kit = new UiTestKit();
        var c = Make(kit);
        c.View.ChangePage(1);
        kit.Seconds(2f);
        c.View.SceneObject.SetActive(false);
        kit.Frames(1);
        c.View.SceneObject.SetActive(true);
        kit.Frames(1);
        // Showing the view again must neither make the pages anew, which would alter the count,
        // nor move it back to page 0.
        Assert.Equal(3, c.View.PageCount);
        Assert.Equal(1, c.View.CurrentPage);
        Assert.Equal(-400f, c.View.ContentPosition.X, 3);
    }
}
