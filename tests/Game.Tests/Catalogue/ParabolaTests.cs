/*
 * Tests the calculator for thrown curves. Plot takes start, end, launch speed, gravity and which
 * of the two possible curves to use, keeps the launch velocity and acceleration in the object and
 * returns the flight time. GetPosition and GetDirection then answer for times on that curve, so
 * Plot has to come first. Gravity of 10 keeps the expected numbers easy to work out by hand.
 */
using System.Numerics;
using Assets._GAME.Core.Utils;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class ParabolaTests
{
    private static readonly Vector3 Gravity = new(0, -10, 0);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertFinite(Parabola parabola, float time)
    {
        Assert.True(float.IsFinite(time) && time >= 0, $"time {time}");
        // One NaN or infinite component makes the length non-finite, so a single check covers the
        // whole vector.
        Assert.True(float.IsFinite(parabola.startVel.Length()), $"start velocity {parabola.startVel}");
        Assert.True(float.IsFinite(parabola.GetPosition(time).Length()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtTheLimitOfReachBothAnglesAreFortyFiveDegrees(bool shortest)
    {
        var parabola = new Parabola();

        // The longest level throw is speed² / gravity = 100 / 10 = 10, just this distance, so both
        // curves fall together: each velocity component is 10 / √2 = 7.0711 and the time 10 /
        // 7.0711 = √2.
        var time = parabola.Plot(Vector3.Zero, new Vector3(10, 0, 0), 10, Gravity, shortest);

        Assert.Equal(MathF.Sqrt(2), time, 3);
        AssertNear(new Vector3(10, 0, 0), parabola.GetPosition(time));
        AssertNear(new Vector3(7.0711f, 7.0711f, 0), parabola.GetStartVelocity());
        AssertNear(new Vector3(0, -10, 0), parabola.acceleration);
    }

    [Theory]
    [InlineData(0, 0, 0, 6, 0, 0, 12)]
    [InlineData(1, 2, 3, 5, 4, -2, 12)]
    [InlineData(0, 5, 0, 3, 0, 4, 9)]
    [InlineData(0, 0, 0, 0.5f, 8, 0, 14)]
    [InlineData(0, 0, 0, 0.2f, -20, 0.1f, 3)]
    public void BothCurvesReachTheTargetAndTheShortestIsQuicker(float sx, float sy, float sz, float ex, float ey, float ez, float speed)
    {
        var start = new Vector3(sx, sy, sz);
        var end = new Vector3(ex, ey, ez);
        var low = new Parabola();
        var high = new Parabola();

        var lowTime = low.Plot(start, end, speed, Gravity, shortest: true);
        var highTime = high.Plot(start, end, speed, Gravity, shortest: false);

        AssertNear(end, low.GetPosition(lowTime), 2e-3f);
        AssertNear(end, high.GetPosition(highTime), 2e-3f);
        Assert.True(lowTime < highTime);
        Assert.Equal(speed, low.startVel.Length(), 3);
        Assert.Equal(start, low.GetPosition(0));
    }

    /// <summary>
    /// With no horizontal distance there is no horizontal direction to divide by. The row with
    /// 0.000001 is the almost vertical case, and 0, 0 puts the target at the start itself.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(0, 5, false)]
    [InlineData(0, -5, true)]
    [InlineData(0, -5, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0.000001f, 3, true)]
    public void ATargetStraightAboveOrBelowIsReachedWithoutNaN(float dx, float dy, bool shortest)
    {
        var start = new Vector3(2, 1, -1);
        var end = start + new Vector3(dx, dy, 0);
        var parabola = new Parabola();

        var time = parabola.Plot(start, end, 12, Gravity, shortest);

        AssertFinite(parabola, time);
        AssertNear(end, parabola.GetPosition(time));
        Assert.Equal(0, parabola.startVel.X, 3);
        Assert.Equal(0, parabola.startVel.Z, 3);
        foreach (var t in new[] { 0f, time / 2, time })
            Assert.True(float.IsFinite(parabola.GetDirection(t).Length()));
    }

    [Fact]
    public void StraightDownIsTheShortestWayToATargetBelow()
    {
        var down = new Parabola();
        var up = new Parabola();

        var downTime = down.Plot(Vector3.Zero, new Vector3(0, -5, 0), 5, Gravity, shortest: true);
        var upTime = up.Plot(Vector3.Zero, new Vector3(0, -5, 0), 5, Gravity, shortest: false);

        Assert.True(down.startVel.Y < 0 && up.startVel.Y > 0);
        // -5 = -5t - 5t²  →  t = (√5 - 1)/2 ... and up: -5 = 5t - 5t² → t = (1 + √5)/2
        Assert.Equal((MathF.Sqrt(5) - 1) / 2, downTime, 3);
        // Thrown up at 5, it is back at the start after 2 · 5 / 10 = 1 second and then falls as
        // the other one did, so the times are 1.618 and 0.618.
        Assert.Equal((1 + MathF.Sqrt(5)) / 2, upTime, 3);
    }

    [Theory]
    [InlineData(30, 0, 10)]   // too far
    [InlineData(0, 6, 10)]    // straight up, higher than the launch speed carries (5 m at 10 m/s)
    [InlineData(3, 20, 10)]   // too high
    public void ATargetOutOfReachIsRefused(float x, float y, float speed)
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            new Parabola().Plot(Vector3.Zero, new Vector3(x, y, 0), speed, Gravity, true));

        Assert.Equal("No valid solution for parabola", error.Message);
    }

    [Fact]
    public void WithoutGravityTheFlightIsAStraightLine()
    {
        var parabola = new Parabola();

        var time = parabola.Plot(Vector3.Zero, new Vector3(3, 4, 0), 5, Vector3.Zero, true);

        // The distance is √(9 + 16) = 5 at speed 5, so 1 second. The direction is scaled to length
        // 1: velocity (3, 4, 0) gives (0.6, 0.8, 0).
        Assert.Equal(1, time, 4);
        AssertNear(new Vector3(3, 4, 0), parabola.GetPosition(time));
        AssertNear(new Vector3(0.6f, 0.8f, 0), parabola.GetDirection(0.5f));
    }

    [Fact]
    public void TheDirectionIsZeroWhereTheCurveStandsStill()
    {
        var parabola = new Parabola();
        parabola.Plot(Vector3.Zero, new Vector3(0, 5, 0), 10, Gravity, shortest: true); // apex exactly at the target

        // The rise ends at 10² / (2 · 10) = 5 after 10 / 10 = 1 second, where the velocity is zero
        // and cannot be scaled to length 1; a zero vector is expected instead of NaN.
        Assert.Equal(Vector3.Zero, parabola.GetDirection(1f));
        AssertNear(Vector3.UnitY, parabola.GetDirection(0));
    }

    [Fact]
    public void MaxDistancesFollowTheBallisticFormulas()
    {
        Assert.Equal(10, Parabola.GetMaxDistance(10, 10), 4);
        // A target 2 higher shortens the reach: speed · √(speed² - 2 · gravity · height) / gravity
        // = 10 · √60 / 10, about 7.746.
        Assert.Equal(10 * MathF.Sqrt(100 - 40) / 10, Parabola.GetMaxDistance(10, 2, 10), 4);
    }
}
