/*
 * Checks the reward sums of WinReward and the timing and path of RewardBonusNeedle without
 * building a panel. The needle is driven in pairs: Begin returns the current step with its
 * multiplier, target angle and times, and Advance moves on to the next.
 */
using Assets._GAME.Props.Panels;

namespace Hideaway.Game.Tests.Panels;

public sealed class WinRewardTests
{
    [Theory]
    [InlineData(0, 200, 400, 600, 1000)]
    [InlineData(1, 210, 420, 630, 1050)]
    [InlineData(2, 220, 440, 660, 1100)]
    [InlineData(7, 270, 540, 810, 1350)]
    public void Normal_reward_is_200_plus_10_per_win_point_and_the_bonus_multiplies_it(int winPoints, int normal, int times2, int times3, int times5)
    {
        Assert.Equal(normal, WinReward.Normal(winPoints));
        Assert.Equal(times2, WinReward.Bonus(normal, 2));
        Assert.Equal(times3, WinReward.Bonus(normal, 3));
        Assert.Equal(times5, WinReward.Bonus(normal, 5));
    }

    [Fact]
    public void The_needle_sweeps_out_and_back_naming_the_zone_it_crosses()
    {
        var needle = new RewardBonusNeedle(startAngle: 0f, sweepSeconds: 0.65f);
        var shown = new List<int>();
        var angles = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            var step = needle.Begin();
            shown.Add(step.Multiplier);
            angles.Add(step.TargetAngle);
            needle.Advance();
        }

        // Five steps go out to -180 degrees and five come back to 0, then the cycle restarts. Zone
        // 2 appears twice in a row at each end because the needle turns round inside it.
        Assert.Equal(new[] { 2, 3, 5, 3, 2, 2, 3, 5, 3, 2, 2, 3 }, shown);
        Assert.Equal(new[] { -40f, -80f, -100f, -140f, -180f, -140f, -100f, -80f, -40f, 0f, -40f, -80f }, angles);
    }

    [Fact]
    public void One_sweep_of_five_steps_takes_the_needle_loop_duration_and_each_turn_runs_a_quarter_longer()
    {
        var needle = new RewardBonusNeedle(startAngle: 10f, sweepSeconds: 0.65f);
        var waits = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            var step = needle.Begin();
            Assert.Equal(step.WaitSeconds * 1.25f, step.TweenSeconds, 5);
            waits.Add(step.WaitSeconds);
            needle.Advance();
        }

        Assert.Equal(0.65f, waits.Sum(), 5);
        // Waits are shared out by angle: the middle zone spans 20 of the 180 degrees, a ninth of
        // the sweep, and the others 40 degrees, two ninths each.
        Assert.Equal(0.65f / 9f, waits[2], 5);
        Assert.Equal(2f * 0.65f / 9f, waits[0], 5);
        // Targets are relative to the start angle, so a sweep begun at 10 ends at -170.
        Assert.Equal(10f - 180f, needle.TargetAngle, 3);
    }
}
