/*
 * Drives buttons, pointer events, a slider, a toggle and canvas groups through a UI test kit and
 * checks what they report and show. Most tests place a widget, attach listeners that count or log,
 * then hold, drag, release or tap at a canvas point. Layout points have y going up from the
 * bottom, while the probe lookup answers in window points with y going down. Each test owns its
 * kit and disposes it at the end.
 */
using System.Numerics;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The centre of a 540 × 960 canvas, used both to place widgets and to aim the pointer at them.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void A_script_clicks_a_button_by_name()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("PlayButton", new Vector2(100, 100), new Vector2(120, 60));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var script = kit.Script("wait 0.1\nclick PlayButton\nwait 0.1\nclick PlayButton\n");
        // The script's own waits take 0.2 s, which leaves 0.3 s for the two clicks to be pressed
        // and released.
        kit.Seconds(0.5f);
        Assert.True(script.Finished);
        Assert.Null(script.Failure);
        Assert.Equal(2, clicks);
        // The probe gives a window point: x stays 100 and y is flipped to 960 - 100 = 860.
        Assert.Equal(new Vector2(100, 860), kit.World.Probes.Locate("PlayButton"));
    }

    [Fact]
    public void A_script_cannot_click_a_button_that_is_not_interactable()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("ShopButton", Middle, new Vector2(120, 60));
        button.Interactable = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The probe does not locate a button that cannot be used, so the script has no point to
        // click.
        Assert.Null(kit.World.Probes.Locate("ShopButton"));
        var script = kit.Script("click ShopButton\n");
        // The failure is read after 11 s, which leaves room for a click that keeps looking for its
        // target before it gives up.
        kit.Seconds(11f);
        Assert.NotNull(script.Failure);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_button()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("B", Middle, new Vector2(100, 60));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        kit.Hold(Middle);
        Assert.True(button.IsPressed);
        // The button reaches 30 units above its centre, so a pointer 200 above it is well outside
        // at the release. That must cancel the click and still clear the pressed state.
        kit.DragTo(Middle, Middle + new Vector2(0, 200), 5);
        kit.Release(Middle + new Vector2(0, 200));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pressed_and_disabled_tints_show_on_the_target_graphic()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("B", Middle, new Vector2(100, 60));
        var image = button.SceneObject.GetComponent<Image>()!;
        kit.Hold(Middle);
        Assert.Equal(button.PressedColor, image.StateTint);
        kit.Release(Middle);
        Assert.Equal(button.NormalColor, image.StateTint);
        // No frame is stepped after this, so the disabled tint has to be applied by the change
        // itself. The drawn alpha of 0.5 shows that the tint reaches the final colour.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.StateTint);
        Assert.Equal(0.5f, image.DrawColor.A, 3);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_sprite_while_held()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("B", Middle, new Vector2(100, 60));
        var image = button.SceneObject.GetComponent<Image>()!;
        var normal = SpriteLibrary.Get(SpriteLibrary.RoundedButton);
        var pressed = SpriteLibrary.Get(SpriteLibrary.RoundedPanel);
        // The normal sprite is set before the press, because the release must bring back what the
        // image showed before. Both checks compare by reference, so an equal copy would not pass.
        image.Sprite = normal;
        button.Transition = SelectionTransition.SpriteSwap;
        button.PressedSprite = pressed;
        kit.Hold(Middle);
        Assert.Same(pressed, image.Sprite);
        kit.Release(Middle);
        Assert.Same(normal, image.Sprite);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_one_still_runs()
    {
        using var kit = new UiTestKit();
        var button = kit.Button("B", Middle, new Vector2(100, 60));
        var ran = false;
        // The throwing listener is added first, so the second one runs only if the exception is
        // caught between the two.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => ran = true);
        kit.Tap(Middle);
        Assert.True(ran);
        Assert.Contains(kit.Errors, e => e.Contains("listener failed"));
    }

    [Fact]
    public void Pointer_events_report_their_phases_in_order()
    {
        using var kit = new UiTestKit();
        var events = kit.Image("Pad", Middle, new Vector2(200, 200)).SceneObject.AddComponent<PointerEvents>();
        var log = new List<string>();
        events.Down.AddListener(e => log.Add("down " + e.Phase));
        events.BeginDrag.AddListener(_ => log.Add("begin"));
        events.Drag.AddListener(e => log.Add("drag " + e.Delta.X.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        events.EndDrag.AddListener(_ => log.Add("end"));
        events.Up.AddListener(e => log.Add("up " + e.Phase));
        events.Click.AddListener(_ => log.Add("click"));
        kit.Hold(Middle);
        kit.Hold(Middle + new Vector2(10, 0), Middle + new Vector2(20, 0));
        kit.Release(Middle + new Vector2(20, 0));
        // The drag begins before its first movement is reported, and each movement carries the
        // step since the last point, so 10 twice and not 10 then 20. The release is still over the
        // pad, whose half width is 100, so a click comes even after a drag, between the up and the
        // end of the drag.
        Assert.Equal(new[] { "down Began", "begin", "drag 10", "drag 10", "up Ended", "click", "end" }, log);
    }

    [Fact]
    public void A_slider_clamps_its_value_and_moves_its_fill()
    {
        using var kit = new UiTestKit();
        var track = kit.Rect("Track", Middle, new Vector2(200, 20));
        var fill = kit.Rect("Fill", Vector2.Zero, Vector2.Zero, track.Transform);
        // The fill spans the track before the slider takes it over, so its width becomes a share
        // of the track's 200.
        fill.Stretch();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 2f;
        // With a maximum of 2 this is 1.5 / 2 = 0.75 of the range, and the fill is 0.75 × 200 =
        // 150 wide. The values below and above the range are held at 0 and 2.
        slider.Value = 1.5f;
        Assert.Equal(0.75f, slider.NormalizedValue, 4);
        Assert.Equal(150f, fill.Size.X, 3);
        slider.Value = -1f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0f, fill.Size.X, 3);
        slider.Value = 5f;
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void A_toggle_swaps_what_it_shows()
    {
        using var kit = new UiTestKit();
        var toggle = kit.Image("Sound", Middle, new Vector2(80, 80)).SceneObject.AddComponent<Toggle>();
        var on = kit.Rect("On", Vector2.Zero, new Vector2(10, 10), toggle.Transform).SceneObject;
        var off = kit.Rect("Off", Vector2.Zero, new Vector2(10, 10), toggle.Transform).SceneObject;
        toggle.OnGraphic = on;
        toggle.OffGraphic = off;
        // Sets the starting state without raising the change event. The tap then turns the toggle
        // off, and the list must hold that one change.
        toggle.SetIsOnWithoutNotify(true);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        kit.Tap(Middle);
        Assert.False(toggle.IsOn);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        Assert.Equal(new[] { false }, changes);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var kit = new UiTestKit();
        var panel = kit.Image("Panel", Middle, new Vector2(200, 200));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = kit.Image("Inner", Vector2.Zero, new Vector2(10, 10), panel.Transform);
        inner.Color = new Color(1, 1, 1, 0.5f);
        // The inner image's own alpha of 0.5 is multiplied by its parent's group alpha of 0.5,
        // giving 0.25.
        Assert.Equal(0.25f, inner.DrawColor.A, 4);
    }
}
