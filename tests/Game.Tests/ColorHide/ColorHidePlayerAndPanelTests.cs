/*
 * Covers three parts around the colour-hide player: the killed flag that others subscribe to, the
 * choice of a standing pose, and the in-round panel with its clock and verdicts. Flag tests use a
 * bare TestWorld, pose and verdict rules are called directly as static methods, and the panel is
 * driven inside a loaded round. Panel state is read through Describe, whose named entries tell
 * which buttons are offered.
 */
using Assets._GAME.ColorHide.Bots;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.ColorHide.Rounds;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Game.Tests.Framework;
using R3;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>The colour-hide player as others see it before its first frame, its standing poses, and the in-round panel's clock and verdicts.</summary>
public sealed class ColorHidePlayerAndPanelTests
{
    [Fact]
    public void A_runners_killed_flag_exists_from_the_moment_it_is_made_so_a_panel_waking_first_can_follow_it()
    {
        using var world = new TestWorld();
        ColorHideRunnerController player = null!;
        ColorHideBotController bot = null!;
        world.Load("Runners", _ =>
        {
            player = new SceneObject("Player").AddComponent<ColorHideRunnerController>();
            bot = new SceneObject("Bot").AddComponent<ColorHideBotController>();
        });
        var seen = new List<bool>();
        var flag = player.IsKilled;
        // Subscribing delivers the current value at once, which is where the first false in the
        // expected list comes from.
        player.IsKilled.Subscribe(v => seen.Add(v));
        Assert.NotNull(bot.IsKilled);
        Assert.False(bot.IsKilled.Value);

        // The flag a subscriber took before the first frame is the one the hunter sets afterwards.
        world.World.Step(1f / 60f);
        // If the first frame replaced the flag, earlier subscribers would hold a dead one and miss
        // the kill, though its value looked right.
        Assert.Same(flag, player.IsKilled);
        player.IsKilled.Value = true;
        Assert.Equal(new[] { false, true }, seen);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "Sit" }, "Sit")]
    public void A_pose_list_of_none_or_one_gives_no_pose_or_that_one(string[] poses, string? expected) =>
        Assert.Equal(expected, ColorHideRunnerController.GetAvatar(poses, new SeededRandom(1)));

    [Fact]
    public void A_standing_pose_is_drawn_from_every_pose_but_the_last()
    {
        var random = new SeededRandom(3);
        // With two possible results, 300 draws show both, and the set comparison then proves that
        // the last pose, Lie, never came up.
        var drawn = Enumerable.Range(0, 300).Select(_ => ColorHideRunnerController.GetAvatar(["Sit", "Wave", "Lie"], random)).ToHashSet();

        Assert.Equal(new HashSet<string?> { "Sit", "Wave" }, drawn);
    }

    /// <summary>
    /// Each limit belongs to the band below it: 70 gives the middle message and 70.01 the top one.
    /// Values above 100 and NaN give no message at all.
    /// </summary>
    [Theory]
    [InlineData(100f, ColorHideVerdict.AHM_MV_100_INDEX)]
    [InlineData(70.01f, ColorHideVerdict.AHM_MV_100_INDEX)]
    [InlineData(70f, ColorHideVerdict.AHM_MV_70_50_INDEX)]
    [InlineData(30.01f, ColorHideVerdict.AHM_MV_70_50_INDEX)]
    [InlineData(30f, ColorHideVerdict.AHM_MV_0_50_INDEX)]
    [InlineData(0f, ColorHideVerdict.AHM_MV_0_50_INDEX)]
    [InlineData(100.5f, null)]
    [InlineData(float.NaN, null)]
    public void The_verdict_follows_the_players_density_in_percent(float density, int? message) =>
        Assert.Equal(message, ColorHideVerdict.MessageFor(density));

    [Fact]
    public void The_freeze_booster_comes_with_five_seconds_left_and_stops_the_clock_whatever_the_video_does()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        world.StartRunning();
        var panel = world.Round._gameRoundPanel!;

        // StartRunning has already used a little over 0.2 of the run's seconds, so this stops
        // about 0.4 seconds before the offer is due, and the next 0.6 seconds cross it.
        world.RunFor(ColorHideGameRoundPanel.ROUND_COUNTDOWN - ColorHideGameRoundPanel.FREEZE_OFFER_AT - 0.6f);
        Assert.False((bool)panel.Describe()["freezeTimeButton"]!);
        world.RunFor(0.6f);
        Assert.True((bool)panel.Describe()["freezeTimeButton"]!);

        // Drops whatever was recorded before the press, so the list below can hold only this
        // button's placement.
        world.Videos.Rewarded.Clear();
        panel.OnFreezeTimeButtonClick();
        // Ten seconds is more than the clock had left, so a clock still ticking would have started
        // the hunt by now.
        world.RunFor(10f);
        Assert.Equal(ColorHideRoundState.Running, world.RoundState);
        Assert.True(panel.ClockFrozen);
        Assert.Equal(new[] { ColorHideGameRoundPanel.STOP_COUNTDOWN_PLACEMENT }, world.Videos.Rewarded);
        // A frozen clock must not trap the round in Running; the hide button still has to start
        // the hunt.
        panel.OnHideButtonClick();
        world.Step();
        Assert.Equal(ColorHideRoundState.HideAndSeek, world.RoundState);
    }

    [Fact]
    public void Without_a_press_the_clock_starts_the_hunt_thirty_seconds_into_the_run_and_the_hide_button_stays_away_after()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        world.RunUntil(() => world.RoundState == ColorHideRoundState.WaitingStart, 5f);
        // Pushes the stick by hand instead of calling StartRunning, so that the time can be read
        // as soon as the state becomes Running.
        world.Joystick = new System.Numerics.Vector2(0, 1);
        world.RunUntil(() => world.RoundState == ColorHideRoundState.Running, 0.5f);
        var runningAt = Hideaway.Engine.Time.GameTime.Time;
        world.Step();
        world.Joystick = System.Numerics.Vector2.Zero;

        world.RunUntil(() => world.RoundState == ColorHideRoundState.HideAndSeek, 32f);
        // Measured from the change to Running, the window allows for whole steps on either side of
        // thirty seconds.
        Assert.InRange(Hideaway.Engine.Time.GameTime.Time - runningAt, 29.9f, 30.2f);
        world.RunFor(1f);
        Assert.False((bool)world.Round._gameRoundPanel!.Describe()["hideButton"]!);
    }

    [Fact]
    public void The_players_death_in_the_hunt_pops_the_lose_verdict_by_its_density()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        world.StartRunning();
        world.Hide();
        world.RunUntil(() => world.Round.PlayerController!.IsKilled.Value, 60f);

        var panel = world.Round._gameRoundPanel!;
        Assert.Equal(ColorHideVerdict.AHM_RUNNER_LOSE_INDEX, panel.Verdict!.Value.Group);
        // The expected message is worked out from the round's own density, so the test holds
        // wherever the player happened to stand.
        Assert.Equal(ColorHideVerdict.MessageFor(world.Round.PlayerDensity), panel.Verdict.Value.Message);
    }
}
