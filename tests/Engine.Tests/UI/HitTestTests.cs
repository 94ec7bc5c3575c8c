/*
 * Checks which object a pointer hits when several overlap, using raycasts at canvas points and
 * taps that count clicks. What lies on top is decided by canvas sort order, then by the order of
 * siblings and children, with the modal overlay above the canvases tested here. The other tests
 * cover what takes an object out of the running: switched-off components, inactive objects, masks
 * and rotated shapes.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Turns the canvas point into a window point, since the raycast works in window space, and
    /// returns null when nothing is hit.
    /// </summary>
    private static string? HitName(UiTestKit kit, Vector2 canvasPoint) =>
        UISystem.For(kit.World).Raycast(kit.Window(canvasPoint))?.Hit.Name;

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        using var kit = new UiTestKit();
        kit.Image("Back", Middle, new Vector2(300, 300));
        var front = kit.Image("Front", Middle, new Vector2(200, 200));
        kit.Image("Child", new Vector2(100, 100), new Vector2(100, 100), front.Transform); // centred in Front
        // From the centre the child reaches 50 units, the front image 100 and the back image 150.
        // Offsets of 0, 80 and 130 therefore each peel off one more layer.
        Assert.Equal("Child", HitName(kit, Middle));
        Assert.Equal("Front", HitName(kit, Middle + new Vector2(80, 0)));
        Assert.Equal("Back", HitName(kit, Middle + new Vector2(130, 0)));
        Assert.Null(HitName(kit, new Vector2(10, 10)));

        // As first sibling the front image goes below the back one, taking its child with it, and
        // the larger back image now wins at 80.
        front.Transform.SetAsFirstSibling();
        Assert.Equal("Back", HitName(kit, Middle + new Vector2(80, 0)));
    }

    [Fact]
    public void A_panel_blocks_the_button_under_it_until_it_lets_clicks_through()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("Under", Middle, new Vector2(100, 60));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var panel = kit.Image("Panel", Middle, new Vector2(400, 400));
        kit.Frames(1);
        kit.Tap(Middle);
        Assert.Equal(0, clicks);

        panel.RaycastTarget = false;
        kit.Tap(Middle);
        Assert.Equal(1, clicks);

        // The raycast flag goes back on so that the group alone can let this tap through. The
        // click count carries over from step to step, so each successful tap adds one.
        panel.RaycastTarget = true;
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        kit.Tap(Middle);
        Assert.Equal(2, clicks);

        panel.SceneObject.SetActive(false);
        // The group blocks again, which leaves the panel's inactive state as the single reason for
        // the tap to get through.
        panel.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        kit.Tap(Middle);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_higher_canvas_and_the_modal_overlay_are_on_top()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("Play", Middle, new Vector2(100, 60));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var high = Canvas.Create("Popup", sortOrder: 5);
        var cover = SceneObject.CreateChild("Cover", high.Transform).AddComponent<RectTransform>();
        // Anchored to the canvas's lower left corner with a centred pivot, so the cover's middle
        // lies exactly on the tested point.
        cover.Place(Vector2.Zero, new Vector2(50, 50), Middle, new Vector2(0.5f));
        cover.SceneObject.AddComponent<Image>();
        Assert.Equal("Cover", HitName(kit, Middle));
        // Dropping the order from 5 to -1 puts this canvas below the kit's, and the next raycast
        // sees it without a frame in between. It also keeps the cover out of the way of the taps
        // below.
        high.SortOrder = -1;
        Assert.Equal("Play", HitName(kit, Middle));

        var layer = ModalOverlay.Open("AdPopup");
        kit.Frames(1);
        Assert.True(ModalOverlay.IsOpen);
        Assert.Equal("AdPopup", HitName(kit, Middle));
        // The overlay must swallow this tap. After it is closed the same tap reaches the button,
        // so the final count is 1.
        kit.Tap(Middle);
        Assert.Equal(0, clicks);
        ModalOverlay.Close(layer);
        kit.Frames(1);
        Assert.False(ModalOverlay.IsOpen);
        kit.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Canvases_switched_off_or_on_inactive_objects_take_no_hits_until_they_are_back()
    {
        using var kit = new UiTestKit();
        kit.Button("Play", Middle, new Vector2(100, 60));
        var high = Canvas.Create("Popup", sortOrder: 5);
        var cover = SceneObject.CreateChild("Cover", high.Transform).AddComponent<RectTransform>();
        cover.Place(Vector2.Zero, new Vector2(50, 50), Middle, new Vector2(0.5f));
        cover.SceneObject.AddComponent<Image>();
        kit.Frames(1);
        Assert.Equal("Cover", HitName(kit, Middle));
        // Disabling, enabling and changing the active state take effect on the very next raycast.
        // Destroying the canvas, further down, is followed by a frame before the check.
        high.Enabled = false;
        Assert.Equal("Play", HitName(kit, Middle));
        high.Enabled = true;
        Assert.Equal("Cover", HitName(kit, Middle));
        high.SceneObject.SetActive(false);
        Assert.Equal("Play", HitName(kit, Middle));
        high.SceneObject.SetActive(true);
        Assert.Equal("Cover", HitName(kit, Middle));
        World.Destroy(high.SceneObject);
        kit.Frames(1);
        Assert.Equal("Play", HitName(kit, Middle));
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        using var kit = new UiTestKit();
        var viewport = kit.Rect("Viewport", Middle, new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask>();
        var wide = kit.Rect("Wide", new Vector2(50, 50), new Vector2(400, 100), viewport.Transform);
        wide.SceneObject.AddComponent<Image>();
        Assert.Equal("Wide", HitName(kit, Middle + new Vector2(40, 0)));
        // At 150 the point is still inside the wide image, which reaches 200 from its centre, but
        // outside the mask, which reaches 50.
        Assert.Null(HitName(kit, Middle + new Vector2(150, 0)));
    }

    [Fact]
    public void A_turned_rectangle_is_hit_by_its_turned_shape()
    {
        using var kit = new UiTestKit();
        var bar = kit.Image("Bar", Middle, new Vector2(200, 20));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Turned upright, the bar reaches 100 up and 10 sideways. The point 90 above hits, and the
        // point 90 to the right, which the unturned bar would cover, misses.
        Assert.Equal("Bar", HitName(kit, Middle + new Vector2(0, 90)));
        Assert.Null(HitName(kit, Middle + new Vector2(90, 0)));
    }
}
