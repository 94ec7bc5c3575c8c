/*
 * Calls the look-around behaviour directly on a lone object, with no scene, input or frames, and
 * reads the result from its Euler angles. Those angles lie between 0 and 360, so looking up by 45°
 * reads as 315 and looking down by 60° as 60. Joystick input turns by a fixed step per call, while
 * a drag turns in proportion to its length; both share the same tilt limits.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Props.Hunter;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>The look-around turn and its tilt limit, on a bare object.</summary>
public sealed class LookAroundTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The level supplies the speed, so LevelUp has to run before the first turn.
    /// </summary>
    private static RotateAroundSkillBehavior Behaviour(float speed)
    {
        var look = new SceneObject("Hunter").AddComponent<RotateAroundSkillBehavior>();
        look.LevelUp(new RotateAroundSkillLevel(speed, 1));
        return look;
    }

    /// <summary>
    /// Angles are taken as signed, clamped to -45..60 and returned as 0..360. So 200 is read as
    /// -160, stops at -45 and comes back as 315, while 179 is still positive and stops at 60.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(60f, 60f)]
    [InlineData(75f, 60f)]
    [InlineData(179f, 60f)]
    [InlineData(200f, 315f)]
    [InlineData(330f, 330f)]
    [InlineData(-10f, 350f)]
    [InlineData(-60f, 315f)]
    public void The_tilt_stays_between_45_up_and_60_down(float angle, float expected) =>
        Assert.Equal(expected, RotateAroundSkillBehavior.ClampAngle(angle, RotateAroundSkillBehavior.MIN_Y_ROTATION, RotateAroundSkillBehavior.MAX_Y_ROTATION), 3);

    [Fact]
    public void Any_sideways_deflection_turns_a_full_step_with_no_limit()
    {
        var look = Behaviour(2.5f);
        // A deflection of only 0.2 still turns the whole 2.5° per call: 100 × 2.5 = 250.
        for (var i = 0; i < 100; i++) look.OnRotateAround(new Vector2(0.2f, 0f));
        Assert.Equal(250f % 360f, look.Transform.EulerAngles.Y, 2);
        Assert.Equal(0f, look.Transform.EulerAngles.X, 2);
    }

    [Theory]
    [InlineData(1f, 315f)]
    [InlineData(-1f, 60f)]
    public void Holding_the_tilt_input_stops_at_the_limit(float vertical, float expected)
    {
        var look = Behaviour(2.5f);
        // 200 steps of 2.5° would make 500°, enough to wrap past a full turn if the limit were not
        // applied on each step.
        for (var i = 0; i < 200; i++) look.OnRotateAround(new Vector2(0f, vertical));
        Assert.Equal(expected, look.Transform.EulerAngles.X, 2);
        Assert.Equal(0f, look.Transform.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_joystick_and_the_drag_tilt_the_same_way(float up)
    {
        var stick = Behaviour(2.5f);
        stick.OnRotateAround(new Vector2(0f, up));
        var drag = Behaviour(2.5f);
        // The amounts differ between stick and drag, so only the signs are compared.
        drag.OnDragLook(new Vector2(0f, up * 10f));
        Assert.Equal(MathF.Sign(Signed(drag.Transform.EulerAngles.X)), MathF.Sign(Signed(stick.Transform.EulerAngles.X)));
        // Up looks up: a negative tilt about x.
        Assert.Equal(-MathF.Sign(up), MathF.Sign(Signed(stick.Transform.EulerAngles.X)));
    }

    /// <summary>
    /// Maps a 0..360 reading to a signed tilt, so 315 becomes -45 and its sign tells up from down.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void A_drag_turns_by_the_distance_dragged_right_turns_right_and_up_looks_up()
    {
        var look = Behaviour(2.5f);
        look.OnDragLook(new Vector2(100f, 0f));
        Assert.Equal(100f * RotateAroundSkillBehavior.DRAG_DEGREES_PER_UNIT, look.Transform.EulerAngles.Y, 2);
        look.OnDragLook(new Vector2(0f, 50f));
        Assert.Equal(360f - 50f * RotateAroundSkillBehavior.DRAG_DEGREES_PER_UNIT, look.Transform.EulerAngles.X, 2);
        // A drag far longer than the screen still ends at the upper limit and does not wrap round.
        look.OnDragLook(new Vector2(0f, 10000f));
        Assert.Equal(315f, look.Transform.EulerAngles.X, 2);
    }
}
