/*
 * Plays the Hunter round in a test world and checks its rules from outside, through the round's
 * state, the player's target, the wallet and the panels. The test framework creates this class
 * anew for each test, so each one has its own world and store. Most tests call StartHunterRound,
 * which returns when the round is ReadyToStart; the two about the countdown fire the load trigger
 * themselves and stop at CountingDown. From there a test turns the view, unmasks bots and steps
 * frames until the expected state comes. The reward table alone calls a plain function.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Assets._SDK.Game;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>The Hunter round's rules in the real scene: aiming, the end, thrown decoys, the reward and the countdown's start.</summary>
public sealed class HunterRoundRuleTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Of_two_bots_inside_the_cone_the_smaller_angle_wins_and_one_at_exactly_five_degrees_is_not_aimed()
    {
        // Stops at ReadyToStart, so no look input has moved the view before the bots are placed
        // around it.
        _w.StartHunterRound();
        var player = _w.Player;
        var bots = _w.Round.BotRunnerControllers;
        var view = player.View;
        // Everyone far behind the view, then two bots ahead at 3° and 1.5° to the right.
        foreach (var bot in bots) bot.Transform.Position = view.Position - view.Forward * 50f + new Vector3(0, 0, bots.IndexOf(bot));
        // Turns the view's forward about its own up axis and goes 6 units out. Both bots are then
        // equally far away and differ only in angle, so distance cannot decide the choice.
        Vector3 Ahead(float degrees) => view.Position + Vector3.Transform(view.Forward, Quaternion.CreateFromAxisAngle(view.Up, degrees * MathUtil.Deg2Rad)) * 6f;
        bots[0].Transform.Position = Ahead(3f);
        bots[1].Transform.Position = Ahead(1.5f);

        // Called directly, with no frame stepped since the bots were placed, so nothing else in
        // the world has moved them.
        player.Aim();
        Assert.Same(bots[1], player.Target);
        Assert.True(player.IsGetTargetItem.Value);
        // The nearer bot lies at 1.5°; the extra 0.1° absorbs float error and is still far below
        // the other bot's 3°.
        Assert.True(player.angle < 1.6f);

        // With this bot behind the view again, the one at exactly 5° is the only candidate, which
        // makes the limit exclusive.
        bots[1].Transform.Position = view.Position - view.Forward * 50f;
        bots[0].Transform.Position = Ahead(5f);
        // Target still holds the earlier bot here. Only the state after two calls is checked, so
        // the test does not settle whether one call is enough to clear it.
        player.Aim();
        player.Aim();
        Assert.Null(player.Target);
        Assert.False(player.IsGetTargetItem.Value);
    }

    [Fact]
    public void Looking_during_the_countdown_turns_the_view_but_only_the_first_look_after_it_starts_the_search()
    {
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.StartInLobby();
        // StartHunterRound would return only after the countdown, so the round is loaded by firing
        // the trigger and caught while it still counts down.
        _w.Manager.StateMachine.Fire(_w.Manager.LoadGameRoundTrigger, Constants.HUNTER_GAME_ROUND);
        _w.RunUntil(() => HunterGameRoundController.Loaded?.CurrentState.Value == HunterRoundState.CountingDown, 10f);
        var yaw = _w.Player.Transform.EulerAngles.Y;
        // The skill library's look-around level 1: 2.5° per physics step.
        Assert.Equal(2.5f, _w.Player.SceneObject.GetComponent<RotateAroundSkillBehavior>()!.Speed);
        _w.World.Input.ScriptedJoystick = new Vector2(1f, 0f);
        _w.RunFor(0.5f);
        // The stick must be back at zero before the countdown ends; if still held, it would count
        // as the first look and start the search.
        _w.World.Input.ScriptedJoystick = Vector2.Zero;
        Assert.NotEqual(yaw, _w.Player.Transform.EulerAngles.Y);
        Assert.Equal(HunterRoundState.CountingDown, _w.Round.CurrentState.Value);

        _w.RunUntil(() => _w.Round.CurrentState.Value == HunterRoundState.ReadyToStart, 8f);
        // Half a second without input shows that neither passing time nor the look made during the
        // countdown starts the search.
        _w.RunFor(0.5f);
        Assert.Equal(HunterRoundState.ReadyToStart, _w.Round.CurrentState.Value);
        // A purely vertical look this time: tilting starts the search as well as turning.
        _w.World.Input.ScriptedJoystick = new Vector2(0f, 1f);
        _w.Step(3);
        Assert.Equal(HunterRoundState.Seeking, _w.Round.CurrentState.Value);
    }

    [Fact]
    public void A_round_whose_last_runner_is_eaten_before_the_search_has_started_still_ends_in_a_win()
    {
        _w.StartHunterRound();
        var round = _w.Round;
        foreach (var runner in round.BotRunnerControllers.Where(b => b.IsRunnerBot).ToList())
        {
            // Sets the rotation directly instead of dragging as AimAt does, because a drag is a
            // look and would move the round on to Seeking.
            _w.FaceWithoutInput(runner.Transform.Position);
            // Gives the player frames in which to pick up the runner now in front of the view.
            _w.Step(2);
            Assert.Same(runner, _w.Player.Target);
            _w.Unmask();
            _w.WaitForUnmaskToEnd();
        }
        // All runners are eaten, yet the state has not moved; the win has to come from
        // ReadyToStart within the next two seconds.
        Assert.Equal(HunterRoundState.ReadyToStart, round.CurrentState.Value);
        _w.RunUntil(() => _w.State == GameState.Won, 2f);
        Assert.Equal(HunterRoundState.End, round.CurrentState.Value);
    }

    [Fact]
    public void Each_thrown_decoy_is_gone_four_seconds_after_its_own_throw()
    {
        _w.StartHunterRound();
        var decoys = _w.Round.BotRunnerControllers.Where(b => !b.IsRunnerBot).Take(2).ToList();
        Assert.Equal(2, decoys.Count);
        _w.FaceWithoutInput(decoys[0].Transform.Position);
        _w.Step(2);
        _w.Unmask();
        _w.WaitForUnmaskToEnd();
        // Puts at least a second between the two throws, so that one timer shared by both decoys
        // would show up below.
        _w.RunFor(1f);
        _w.FaceWithoutInput(decoys[1].Transform.Position);
        _w.Step(2);
        _w.Unmask();
        _w.WaitForUnmaskToEnd();
        // Held before the object is destroyed, so its end can still be observed through this
        // reference.
        var second = decoys[1].SceneObject;

        _w.RunUntil(() => !decoys[0].SceneObject.IsAlive(), 4f);
        // The first decoy is gone while the second is neither destroyed nor waiting to be, so each
        // throw is timed on its own.
        Assert.True(second.IsAlive() && !second.IsPendingDestroy);
        _w.RunUntil(() => !second.IsAlive(), 3f);
        Assert.Equal(2, _w.Round.NumberFindWrongItem);
    }

    [Fact]
    public void A_collection_pressed_before_the_bar_has_filled_pays_the_hunter_reward()
    {
        _w.StartHunterRound();
        var round = _w.Round;
        // One wrong unmask makes the reward differ from the full 500: 500 - 10 = 490.
        var decoy = round.BotRunnerControllers.First(b => !b.IsRunnerBot);
        _w.AimAt(decoy.SceneObject);
        _w.Unmask();
        _w.WaitForUnmaskToEnd();
        foreach (var runner in round.BotRunnerControllers.Where(b => b.IsRunnerBot).ToList())
        {
            _w.AimAt(runner.SceneObject);
            _w.Unmask();
            _w.WaitForUnmaskToEnd();
        }
        _w.RunUntil(() => _w.State == GameState.Won, 2f);
        // Two frames bring the panel up but are far too short for its bar to fill, so the press
        // below comes early.
        _w.Step(2);
        var win = World.FindFirst<HunterWinPanel>()!;
        var coins = _w.Manager.Wallet!.DefaultAccount.Amount.Value;

        win.normalRewardButton!.Press();
        _w.RunUntil(() => _w.State == GameState.LobbyHome, 6f);

        Assert.Equal(coins + 490f, _w.Manager.Wallet.DefaultAccount.Amount.Value);
    }

    /// <summary>
    /// The reward is 500 - 10 × wrong, held at zero: 49 gives 10, 50 gives exactly 0, and 60 would
    /// give -100 without the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(3, 470)]
    [InlineData(49, 10)]
    [InlineData(50, 0)]
    [InlineData(60, 0)]
    public void The_reward_loses_ten_coins_per_wrong_unmask_and_never_goes_below_zero(int wrong, int expected) =>
        Assert.Equal(expected, HunterWinReward.Normal(wrong));

    /// <summary>
    /// When the countdown panel has its first frame relative to the round's, covering each order in
    /// which the two can find each other.
    /// </summary>
    public enum PanelStart
    {
        BeforeTheRound,
        AfterTheRoundInTheSameFrame,
        FramesAfterTheRoundHasCountedDown,
    }

    [Theory]
    [InlineData(PanelStart.BeforeTheRound)]
    [InlineData(PanelStart.AfterTheRoundInTheSameFrame)]
    [InlineData(PanelStart.FramesAfterTheRoundHasCountedDown)]
    public void The_countdown_starts_whichever_first_frame_runs_first(PanelStart start)
    {
        // Registers a builder under the scene's name that makes the real scene and then changes
        // only the panel's start. It must be in place before the trigger loads the scene.
        _w.World.Scenes.Registry.Register(HunterGameScene.Name, scene =>
        {
            HunterGameScene.Build(scene);
            var panel = World.FindFirst<HunterCountDownPanel>(true)!;
            switch (start)
            {
                case PanelStart.BeforeTheRound:
                    panel.FirstFrameOrder = -1000;
                    break;
                case PanelStart.AfterTheRoundInTheSameFrame:
                    panel.FirstFrameOrder = 1000;
                    break;
                case PanelStart.FramesAfterTheRoundHasCountedDown:
                    // Inactive, the panel gets no first frame until the test turns it on, after
                    // the round has entered CountingDown.
                    panel.SceneObject.SetActive(false);
                    break;
            }
        });
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.StartInLobby();
        _w.Manager.StateMachine.Fire(_w.Manager.LoadGameRoundTrigger, Constants.HUNTER_GAME_ROUND);
        _w.RunUntil(() => HunterGameRoundController.Loaded?.CurrentState.Value == HunterRoundState.CountingDown, 10f);
        if (start == PanelStart.FramesAfterTheRoundHasCountedDown)
        {
            // Lets five frames of the countdown state pass without a panel, then wakes it. The
            // lookup needs the true argument because the panel is still inactive.
            _w.Step(5);
            World.FindFirst<HunterCountDownPanel>(true)!.SceneObject.SetActive(true);
        }

        // No assertion follows: the test rests on the countdown finishing within eight seconds for
        // each start order.
        _w.RunUntil(() => _w.Round.CurrentState.Value == HunterRoundState.ReadyToStart, 8f);
    }
}
