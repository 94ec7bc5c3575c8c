/*
 * Drives the on-screen joystick and the drag-to-look area through the UI test kit and checks the
 * values they report. Each joystick test builds its own kit, lays out the same zone, base and
 * handle with Make, and advances time to a chosen moment before reading; those with input queue a
 * script first. Script coordinates are window pixels with y down, while centres and directions are
 * read with y up. The look test holds and releases the pointer itself and gathers the per-frame
 * delta through a small probe component.
 */
using System.Numerics;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tests.UI;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.Input;

public class JoystickTests
{
    /// <summary>A zone over the bottom left (canvas 0..300 × 0..300) with a 100-unit range.</summary>
    private static Joystick Make(UiTestKit kit)
    {
        var zone = kit.Image("JoystickZone", new Vector2(150, 150), new Vector2(300, 300));
        var stickBase = kit.Image("Base", new Vector2(150, 150), new Vector2(120, 120), zone.Transform);
        // Positions are centres measured from the parent's lower left corner, so (60, 60) is the
        // middle of the 120-unit base.
        var handle = kit.Image("Handle", new Vector2(60, 60), new Vector2(40, 40), stickBase.Transform);
        var joystick = zone.SceneObject.AddComponent<Joystick>();
        joystick.Base = stickBase.RectTransform;
        joystick.Handle = handle.RectTransform;
        joystick.HandleRange = 100f;
        joystick.DeadZone = 0.1f;
        // The joystick gets one frame with its references set before a test reads it or queues
        // input.
        kit.Frames(1);
        return joystick;
    }

    [Fact]
    public void At_rest_every_value_is_exactly_zero_and_the_base_is_hidden()
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        Assert.Equal(0f, j.Horizontal);
        Assert.Equal(0f, j.Vertical);
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.False(j.Base!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_scripted_drag_floats_the_base_to_the_press_and_moves_the_handle_with_it()
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        // Window y is down: canvas (100, 100) is window (100, 860).
        kit.Script("drag 100 860 180 860 0.5\n");
        kit.Seconds(0.25f);
        Assert.True(j.IsHeld);
        Assert.True(j.Base!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(100, 100), j.Base.CanvasCenter);
        // Halfway through the 0.5 s drag the pointer has gone 40 of its 80 units, and 40 / 100 is
        // 0.4. One decimal leaves room for a frame of timing.
        Assert.Equal(0.4f, j.Horizontal, 1);
        Assert.Equal(0f, j.Vertical);
        kit.Seconds(0.35f);
        Assert.False(j.IsHeld);
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.False(j.Base.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_handle_is_clamped_to_its_range()
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        // Each pose is held for 0.2 s and read in its middle: the move at 0.1 s is read at 0.2 s,
        // the one at 0.3 s at 0.4 s, and the release at 0.5 s at 0.6 s.
        kit.Script("press 100 860\nwait 0.1\nmove 150 860\nwait 0.2\nmove 100 560\nwait 0.2\nrelease 100 560\n");
        kit.Seconds(0.2f);
        // 50 of 100 units read as exactly 0.5, so the 0.1 dead zone does not rescale the values
        // beyond it.
        Assert.Equal(new Vector2(0.5f, 0f), j.Direction);
        Assert.Equal(new Vector2(150, 100), j.Handle!.CanvasCenter);
        kit.Seconds(0.2f);
        Assert.Equal(new Vector2(0f, 1f), j.Direction); // 300 units up, clamped to the 100-unit range
        Assert.Equal(new Vector2(100, 200), j.Handle.CanvasCenter);
        kit.Seconds(0.2f);
        Assert.Equal(Vector2.Zero, j.Direction);
        // The handle returns to the press point, not to (150, 150) where the layout first put it.
        Assert.Equal(new Vector2(100, 100), j.Handle.CanvasCenter);
    }

    [Theory]
    [InlineData("D", 1f, 0f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("Down", 0f, -1f)]
    public void Keys_drive_the_same_values(string key, float x, float y)
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        kit.Script($"keydown {key}\nwait 0.2\nkeyup {key}\n");
        // Reads at 0.1 s, while the key is down until 0.2 s, and again at 0.4 s, after the keyup.
        kit.Seconds(0.1f);
        Assert.Equal(new Vector2(x, y), j.Direction);
        kit.Seconds(0.3f);
        Assert.Equal(Vector2.Zero, j.Direction);
    }

    [Fact]
    public void Two_keys_give_a_unit_diagonal()
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        kit.Script("keydown W\nkeydown D\n");
        kit.Frames(2);
        // Two full axes would make a vector of length √2; it is brought to length 1, about 0.7071
        // on each axis.
        Assert.Equal(MathF.Sqrt(0.5f), j.Horizontal, 4);
        Assert.Equal(MathF.Sqrt(0.5f), j.Vertical, 4);
    }

    [Theory]
    [InlineData(0.5f, -0.5f, 0.5f, -0.5f)]
    [InlineData(0.05f, 0f, 0f, 0f)] // inside the dead zone
    [InlineData(-1f, 0f, -1f, 0f)] // the edge of the range a script may give
    public void The_scripted_joystick_drives_it(float dx, float dy, float x, float y)
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        // Invariant formatting writes 0.5 with a point under any machine culture, which keeps the
        // script text the same everywhere.
        kit.Script(FormattableString.Invariant($"joystick {dx} {dy} 0.5\n"));
        kit.Seconds(0.2f);
        Assert.Equal(x, j.Horizontal, 4);
        Assert.Equal(y, j.Vertical, 4);
    }

    [Fact]
    public void A_disabled_joystick_reads_zero_and_ignores_presses()
    {
        using var kit = new UiTestKit();
        var j = Make(kit);
        j.SetEnabled(false);
        kit.Script("keydown D\ndrag 100 860 200 860 0.5\n");
        kit.Seconds(0.3f);
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.False(j.Base!.SceneObject.ActiveSelf);
        j.SetEnabled(true);
        kit.Frames(1);
        // The script has no keyup for D, so the key is still held and counts one frame after
        // enabling.
        Assert.Equal(1f, j.Horizontal);
    }

    [Fact]
    public void Drag_to_look_reports_the_drag_in_canvas_units_per_frame()
    {
        using var kit = new UiTestKit(new Vector2(1080, 1920)); // two pixels a canvas unit
        var area = kit.Image("LookArea", new Vector2(270, 700), new Vector2(540, 500)).SceneObject.AddComponent<DragLookArea>();
        var seen = new List<Vector2>();
        var probe = new SceneObject("Probe").AddComponent<DeltaProbe>();
        probe.Area = area;
        probe.Seen = seen;
        kit.Hold(new Vector2(270, 700));
        // These points are canvas units: 270 to 280 is 20 pixels in this window, yet the delta
        // must read 10.
        kit.Hold(new Vector2(280, 700), new Vector2(280, 690));
        kit.Release(new Vector2(280, 690));
        kit.Frames(1);
        Assert.Equal(Vector2.Zero, area.Delta);
        Assert.Contains(new Vector2(10, 0), seen);
        Assert.Contains(new Vector2(0, -10), seen);
    }

    /// <summary>
    /// Records the delta frame by frame, because it is back at zero by the time the test reads the
    /// area itself.
    /// </summary>
    private sealed class DeltaProbe : Component
    {
        public DragLookArea? Area { get; set; }
        public List<Vector2> Seen { get; set; } = new();

        protected internal override void LateUpdate()
        {
            // Area is assigned only after AddComponent, so nothing is recorded until then.
            if (Area is not null) Seen.Add(Area.Delta);
        }
    }
}
