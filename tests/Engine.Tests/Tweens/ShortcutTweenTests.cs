/*
 * Checks the tween shortcuts on transforms, images, materials and rectangles by stepping a world
 * and reading the properties back between steps. The tests pass the world to neither the objects
 * nor the tweens, so the fixture's field has it ready before a test body runs. xUnit builds a new
 * instance for each test and disposes it afterwards. Where linear easing is set, the expected
 * numbers are plain fractions of the way.
 */
using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Hideaway.Engine.Tests.Tweens;

public class ShortcutTweenTests : IDisposable
{
    private readonly TweenTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Shortest_rotation_goes_the_short_way_and_full_difference_the_whole_angle()
    {
        var shortWay = new SceneObject("Short");
        var fullWay = new SceneObject("Full");
        // From 0 to 350 the short way is -10 degrees, so half the time gives -5, read back as 355.
        // The full difference covers +350 and stands at 175.
        shortWay.Transform.DoRotate(new Vector3(0, 350, 0), 1f).SetEase(Ease.Linear);
        fullWay.Transform.DoRotate(new Vector3(0, 350, 0), 1f, RotateMode.FullDifference).SetEase(Ease.Linear);
        _t.Seconds(0.5f);
        Assert.Equal(355f, shortWay.Transform.EulerAngles.Y, 1);
        Assert.Equal(175f, fullWay.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Full_difference_passes_360_for_a_door_opened_from_300()
    {
        var door = new SceneObject("Door");
        door.Transform.EulerAngles = new Vector3(0, 300, 0);
        // The goal is 300 + 160 = 460, which the end reads back as 100. Had the goal been wrapped
        // to 100 first, the difference would be -200 and the halfway angle 200 instead of 20.
        door.Transform.DoRotate(door.Transform.EulerAngles + new Vector3(0, 160, 0), 0.2f, RotateMode.FullDifference).SetEase(Ease.Linear);
        _t.Seconds(0.1f);
        Assert.Equal(20f, door.Transform.EulerAngles.Y, 1); // 380 = 20, through 360
        _t.Seconds(0.1f);
        Assert.Equal(100f, door.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void World_axis_add_spins_a_whole_turn()
    {
        var arrow = new SceneObject("Arrow");
        // Start and goal are the same orientation, so the 360 has to count as an amount to add. At
        // 90 degrees a second, 1 s gives 90 and 3 s gives 270.
        arrow.Transform.DoRotate(new Vector3(0, 360, 0), 4f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        _t.Seconds(1f);
        Assert.Equal(90f, arrow.Transform.EulerAngles.Y, 1);
        _t.Seconds(2f);
        Assert.Equal(270f, arrow.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Fade_color_fill_and_anchor_shortcuts_move_their_widgets()
    {
        var canvas = Canvas.Create("C");
        var obj = SceneObject.CreateChild("Img", canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        var material = new Material { Color = Color.White };
        image.DoFade(0f, 1f).SetEase(Ease.Linear);
        image.DoFillAmount(1f, 1f).SetEase(Ease.Linear);
        // Alpha tweens along with the colour channels: red goes from 1 to 0 and alpha from 1 to
        // 0.5, so halfway they are 0.5 and 0.75.
        material.DoColor(new Color(0, 0, 0, 0.5f), 1f).SetEase(Ease.Linear);
        // This tween and the next share one anchored position and run together, so neither may
        // overwrite the other's axis.
        rt.DoAnchorPosY(-60f, 1f).SetEase(Ease.Linear);
        rt.DoAnchorPosX(100f, 1f).SetEase(Ease.Linear);
        _t.Seconds(0.5f);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(1f, image.Color.R, 3);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0.5f, material.Color.R, 3);
        Assert.Equal(0.75f, material.Color.A, 3);
        Assert.Equal(50f, rt.AnchoredPosition.X, 3);
        Assert.Equal(-30f, rt.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Punch_and_shake_return_to_the_start()
    {
        var obj = new SceneObject("Punchy");
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        var punch = obj.Transform.DoPunchScale(new Vector3(0.3f), 0.5f);
        var shake = obj.Transform.DoShakePosition(0.5f, new Vector3(1f));
        _t.Frames(8); // a quarter through: the punch is at its first peak
        Assert.True(obj.Transform.LocalScale.X > 1.1f);
        // With the 8 frames before, this makes 38 frames, about 0.63 s, past the 0.5 s end. The
        // comparisons below are exact, so the end has to put back the start values themselves, not
        // something close.
        _t.Seconds(0.5f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        Assert.False(punch.IsActive);
        Assert.False(shake.IsActive);
    }
}
