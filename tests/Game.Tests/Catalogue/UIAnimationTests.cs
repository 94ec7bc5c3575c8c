/*
 * Tests the scale and tilt animations of UI elements by stepping a test world through time and
 * sampling the transform. The world is created before the element, and nothing moves until it is
 * stepped. Show and hide must finish and leave no tween behind, while bounce and flash must keep
 * running.
 */
using System.Numerics;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class UIAnimationTests
{
    private static float Scale(Transform t) => t.LocalScale.X;

    [Fact]
    public void ShowPopsFromNothingPastFullSizeAndSettlesAtOne()
    {
        using var world = new TestWorld();
        var element = new SceneObject("Panel").Transform;
        // Starts away from both 0 and 1, so the zero read before any step proves that the call
        // itself resets the scale.
        element.LocalScale = new Vector3(0.7f);

        UIAnimation.ApplyShowUIAnimation(element);
        Assert.Equal(0f, Scale(element));
        var peak = 0f;
        // 40 steps of 1/60 s are about 0.67 s, long enough to overshoot and settle.
        for (var i = 0; i < 40; i++)
        {
            world.World.Step(1f / 60f);
            peak = MathF.Max(peak, Scale(element));
        }

        Assert.True(peak > 1.02f, $"peak {peak}");
        Assert.Equal(1f, Scale(element), 4);
        Assert.False(Tweening.IsTweening(element));
    }

    [Fact]
    public void HideShrinksThenSwitchesTheElementOffAndStopsItsOtherTweens()
    {
        using var world = new TestWorld();
        var element = new SceneObject("Panel").Transform;
        // A flash loops for ever, so the final check passes only if hiding stops it too.
        UIAnimation.ApplyFlashAnimation(element);

        UIAnimation.ApplyHideUIAnimation(element);
        // The element must still be on at 0.45 s and off by 0.65 s, so it is not switched off
        // before the shrink can be seen.
        world.World.RunFor(0.45f);
        Assert.True(element.SceneObject.ActiveSelf);
        world.World.RunFor(0.2f);

        Assert.False(element.SceneObject.ActiveSelf);
        Assert.Equal(0f, Scale(element), 4);
        Assert.False(Tweening.IsTweening(element));
    }

    [Fact]
    public void BouncePulsesBetweenOneAndOnePointOneForEver()
    {
        using var world = new TestWorld();
        var element = new SceneObject("Button").Transform;

        UIAnimation.ApplyBounceUIAnimation(element);
        // Half a second leads up to 1.1 and the next half back to 1.
        world.World.RunFor(0.5f);
        var top = Scale(element);
        world.World.RunFor(0.5f);
        var bottom = Scale(element);
        world.World.RunFor(10f);

        Assert.Equal(1.1f, top, 2);
        Assert.Equal(1f, bottom, 2);
        Assert.True(Tweening.IsTweening(element));
    }

    [Fact]
    public void FlashTiltsAboutTheForwardAxisUpToThirteenDegrees()
    {
        using var world = new TestWorld();
        var element = new SceneObject("Badge").Transform;
        var angles = new List<float>();

        UIAnimation.ApplyFlashAnimation(element);
        for (var i = 0; i < 120; i++)
        {
            world.World.Step(1f / 60f);
            var z = element.EulerAngles.Z;
            // Angles above 180 become negative: 359.5 turns into -0.5. Otherwise a tiny tilt the
            // other way would look like the largest angle.
            angles.Add(z > 180f ? z - 360f : z);
        }

        Assert.InRange(angles.Max(), 10f, 13.01f);
        Assert.True(angles.Min() >= -0.01f);
        // Pairs each of the first 30 samples with the next one and counts drops of more than one
        // degree. A plain ease up to 13 would have none.
        var falls = angles.Take(30).Zip(angles.Skip(1)).Count(p => p.Second < p.First - 1f);
        Assert.True(falls >= 3, "a flash falls back between touches, unlike a plain ease");
        // Sample 29 is taken after 30 steps, at 0.5 s, when the tilt is at its full 13 degrees.
        Assert.Equal(13f, angles[29], 1);
        Assert.Equal(0f, element.EulerAngles.X, 3);
        Assert.True(Tweening.IsTweening(element));
    }
}
