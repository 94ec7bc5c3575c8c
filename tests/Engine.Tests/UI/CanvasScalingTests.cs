/*
 * Checks how a canvas fits its window, converts points and lays out anchored rectangles. The
 * expected numbers follow from a reference size of 540 × 960: the scale is the window's matched
 * side divided by the reference side, and the canvas size is the window size divided by that
 * scale. Tests that change the mode or the window step one frame before reading the result.
 */
using System.Numerics;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(540, 960, CanvasScaleMode.MatchWidth, 1f, 540, 960)]
    [InlineData(1080, 1920, CanvasScaleMode.MatchWidth, 2f, 540, 960)]
    [InlineData(1080, 2400, CanvasScaleMode.MatchWidth, 2f, 540, 1200)]
    [InlineData(1080, 2400, CanvasScaleMode.MatchHeight, 2.5f, 432, 960)]
    [InlineData(270, 480, CanvasScaleMode.MatchHeight, 0.5f, 540, 960)]
    public void The_canvas_matches_one_side_of_the_window(int w, int h, CanvasScaleMode mode, float scale, float cw, float ch)
    {
        using var kit = new UiTestKit(new Vector2(w, h));
        kit.Canvas.ScaleMode = mode;
        kit.Frames(1);
        // For a 1080 × 2400 window, matching the width gives 1080 / 540 = 2 and a canvas of 540 ×
        // 1200. Matching the height gives 2400 / 960 = 2.5 and 432 × 960.
        Assert.Equal(scale, kit.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(cw, ch), kit.Canvas.Size);
        Assert.Equal(new Vector2(cw, ch), kit.Canvas.RectTransform.Size);
    }

    [Fact]
    public void Window_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        using var kit = new UiTestKit(new Vector2(1080, 1920));
        Assert.Equal(new Vector2(0, 960), kit.Canvas.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(270, 0), kit.Canvas.ScreenToCanvas(new Vector2(540, 1920)));
        // At scale 2, x becomes 100 × 2 = 200, and y is flipped before scaling: (960 - 200) × 2 =
        // 1520.
        Assert.Equal(new Vector2(200, 1520), kit.Canvas.CanvasToScreen(new Vector2(100, 200)));
    }

    [Fact]
    public void Anchored_rectangles_keep_their_place_when_the_window_changes_shape()
    {
        using var kit = new UiTestKit(new Vector2(540, 960));
        var obj = Engine.Objects.SceneObject.CreateChild("TopRight", kit.Canvas.Transform);
        var corner = obj.AddComponent<RectTransform>();
        corner.Place(new Vector2(1f, 1f), new Vector2(100, 50), new Vector2(-20, -30));
        var stretch = Engine.Objects.SceneObject.CreateChild("Full", kit.Canvas.Transform).AddComponent<RectTransform>();
        stretch.Stretch(10f);
        kit.Frames(1);
        // The rectangle's top right corner sits 20 left of and 30 below the canvas corner, so its
        // lower left is at 540 - 20 - 100 = 420 and 960 - 30 - 50 = 880. On the taller canvas y
        // becomes 1200 - 30 - 50 = 1120.
        Assert.Equal(new UIRect(420, 880, 100, 50), corner.CanvasBounds());

        kit.World.Input.ScreenSize = new Vector2(1080, 2400); // canvas becomes 540 × 1200
        kit.Frames(1);
        Assert.Equal(new UIRect(420, 1120, 100, 50), corner.CanvasBounds());
        Assert.Equal(new Vector2(-20, -30), corner.AnchoredPosition);
        Assert.Equal(new UIRect(10, 10, 520, 1180), stretch.CanvasBounds());
    }

    [Fact]
    public void Scale_and_rotation_turn_a_rectangle_about_its_pivot()
    {
        using var kit = new UiTestKit();
        var rt = kit.Rect("Turned", new Vector2(270, 480), new Vector2(100, 20));
        rt.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var bounds = rt.CanvasBounds();
        // Scale comes before rotation: 100 × 20 grows to 200 × 20 and then turns upright to 20 ×
        // 200. The other order would give 40 × 100.
        Assert.Equal(20f, bounds.Width, 3);
        Assert.Equal(200f, bounds.Height, 3);
        Assert.Equal(new Vector2(270, 480), rt.CanvasCenter);
    }
}
