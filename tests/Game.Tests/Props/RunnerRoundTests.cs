using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Bots;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;

namespace Hideaway.Game.Tests.Props;

/// <summary>Whole Runner rounds, from the set-up through the hide clock and the hunter's search to the end.</summary>
public sealed class RunnerRoundTests
{
    private const float Tolerance = 0.05f;

    [Theory]
    [InlineData(10, true)]
    [InlineData(5, false)]
    public void A_whole_round_plays_from_set_up_to_the_hunter_leaving(int seed, bool playerHides)
    {
        using var f = new RunnerRoundFixture(seed);
        var round = f.Round;
        var hunter = round.HunterController!;
        var player = round.RunnerPlayerController!;
        var indexBefore = f.Manager.Wallet!.RunnerRoundIndexAccount.Amount.Value;

        // Set-up: bots around the player, decoys hidden in distinct areas, the hunter holding a runner.
        Assert.Equal(RunnerRoundState.InitRound, f.RoundState);
        Assert.Equal(round.NumberOfRunnerBots + round.NumberOfRunnerItems, round.BotRunnerControllers.Count);
        var start = round.RoomController!.CurrentRoom!.RunnerPlayerStartPosition;
        // On the circle, or where the circle leaves the room (past the front wall) the nearest point of the floor.
        for (var i = 0; i < round.NumberOfRunnerBots; i++)
        {
            var place = RunnerGameRoundController.BotPosition(start, i + 1);
            var at = round.BotRunnerControllers[i].Transform.Position;
            Assert.True(Vector3.Distance(RunnerGameRoundController.OnTheFloor(place), at) < 1e-3f);
            Assert.True(Hideaway.Engine.Navigation.NavigationWorld.Current.DataAt(at)!.IsWalkable(at), $"bot {i + 1} starts off the floor at {at}");
        }
        var decoys = round.BotRunnerControllers.Skip(round.NumberOfRunnerBots).ToList();
        Assert.All(decoys, d => Assert.NotNull(d.area));
        Assert.Equal(decoys.Count, decoys.Select(d => d.area).Distinct().Count());
        Assert.True(round.Hunter!.ActiveSelf);
        Assert.Equal(1, hunter.ItemHolder!.Transform.ChildCount);

        // The begin countdown moves the round to WaitingStart; the first push starts the run.
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        // The countdown's three digits follow the second the loading curtain takes to leave.
        var countdown = Hideaway.Content.Scenes.RunnerRoundUi.CURTAIN_SECONDS + 3f;
        Assert.InRange(f.Entered[RunnerRoundState.WaitingStart] - f.SceneLoadedAt, countdown - Tolerance, countdown + 0.1f);
        f.World.RunFor(0.5f);
        Assert.Equal(RunnerRoundState.WaitingStart, f.RoundState);
        f.Joystick = new Vector2(0, 1);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.Running, 0.1f));
        Assert.False(hunter.ItemHolder.Transform.GetChild(0).SceneObject.ActiveSelf);
        f.World.RunFor(0.5f);
        f.Joystick = Vector2.Zero;

        if (playerHides) HideInBestArea(round);
        else player.Transform.Position = start; // in the open: outside every area

        // The 30 s clock ends the run; everyone is an item and the door opens 2 s later.
        var door = World.FindWithTag(RunnerGameRoundController.DOOR_TAG)!;
        var closedYaw = door.Transform.EulerAngles.Y;
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.HideAndSeek, 31f));
        Assert.InRange(f.Entered[RunnerRoundState.HideAndSeek] - f.Entered[RunnerRoundState.Running], 30f - Tolerance, 30f + Tolerance);
        Assert.All(round.BotRunnerControllers.Take(round.NumberOfRunnerBots),
            b => Assert.True(b.SceneObject.GetComponent<TransformToRoomItem>()!.ShowsItem));
        Assert.True(player.SceneObject.GetComponent<TransformToRoomItem>()!.ShowsItem);
        Assert.True(f.TryRunUntil(() => Angle(door.Transform.EulerAngles.Y - closedYaw) > 1f, 2.5f));
        Assert.InRange(GameTime.Time - f.Entered[RunnerRoundState.HideAndSeek], 2f - Tolerance, 2f + Tolerance);
        f.World.RunFor(0.3f);
        Assert.Equal(160f, Angle(door.Transform.EulerAngles.Y - closedYaw), 1f);

        // The search: the hunter visits exactly the runners it chose, in order, and ends the round.
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.End, 90f), $"the round stuck in {f.RoundState}");
        var chosen = hunter.huntItems;
        Assert.InRange(chosen.Count, 1, 4);
        Assert.Equal(chosen, hunter.VisitedItems);
        var found = chosen.Contains(player.SceneObject);
        Assert.Equal(!found, round.IsWinGame);
        Assert.True(playerHides == round.IsWinGame,
            $"player match value {player.MatchValue}, hunter {hunter.SmartLevel}, chose " +
            string.Join(", ", chosen.Select(c => c.Name + ":" + (c.GetComponent<BotController>()?.MatchValue ?? player.MatchValue))));
        foreach (var bot in chosen.Select(c => c.GetComponent<BotController>()).OfType<BotController>())
            Assert.Equal(bot.IsRunnerBot, bot.IsFound);

        if (round.IsWinGame)
        {
            Assert.False(round.Hunter.ActiveSelf);
            Assert.Equal(round.RoomController.CurrentRoom.RunnerPlayerWinPosition, player.Transform.Position);
        }

        // End: the round index moves on at once, the tutorial is done, and 4 s later the application decides.
        Assert.Equal(indexBefore + 1, f.Manager.Wallet.RunnerRoundIndexAccount.Amount.Value);
        Assert.Equal(1, f.Store.GetInt(GameManager.IsTutorialDonePrefix, 0));
        var endAt = f.Entered[RunnerRoundState.End];
        Assert.True(f.TryRunUntil(() => f.Manager.StateMachine.IsInState(GameState.End), 4.5f));
        Assert.InRange(GameTime.Time - endAt, 4f - Tolerance, 4f + Tolerance);
        Assert.Equal(round.IsWinGame ? GameState.Won : GameState.Lost, f.Manager.CurrentState.Value);
        // The hunter that leaves closes the door behind it; one that found the player leaves it open.
        Assert.Equal(round.IsWinGame ? 0f : 160f, Angle(door.Transform.EulerAngles.Y - closedYaw), 1f);
    }

    private static float Angle(float degrees)
    {
        var a = ((degrees % 360f) + 360f) % 360f;
        return a > 180f ? 360f - a : a;
    }

    /// <summary>Puts the player in the free area where its item hides best (a match value of at least 70).</summary>
    private static void HideInBestArea(RunnerGameRoundController round)
    {
        var room = round.RoomController!;
        var item = round.RunnerPlayerController!.RoomItem!;
        var best = room.RoomAreaObjects.OrderByDescending(a => room.GetMatchValue(item, a.area)).First();
        Assert.True(room.GetMatchValue(item, best.area) >= 70, "the room has no good area for the player's item");
        round.Player!.Transform.Position = best.gameObject.Transform.Position;
    }

    [Fact]
    public void Each_visit_runs_snap_then_decide_grab_release_and_move_on_in_the_clips_order()
    {
        using var f = new RunnerRoundFixture(5);
        var hunter = f.Round.HunterController!;
        var steps = new List<(string Step, string Target, string? State)>();
        hunter.VisitStep += (step, target) =>
            steps.Add((step, target.Name, hunter.Transform.GetChild(0).SceneObject.GetComponent<Hideaway.Engine.Animation.Animator>()!.CurrentStateName));
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        // A push as short as a physics step: not every frame holds one.
        f.Joystick = new Vector2(0, 1);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.Running, 0.1f));
        f.Joystick = Vector2.Zero;
        f.Round.Player!.Transform.Position = f.Round.RoomController!.CurrentRoom!.RunnerPlayerStartPosition;
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.End, 130f));

        var order = new[] { "Arrive", "Decide", "Grab", "Release", "MoveNext" };
        Assert.Equal(hunter.huntItems.Count * order.Length, steps.Count);
        for (var v = 0; v < hunter.huntItems.Count; v++)
        {
            var visit = steps.Skip(v * order.Length).Take(order.Length).ToList();
            Assert.Equal(order, visit.Select(s => s.Step));
            Assert.All(visit, s => Assert.Equal(hunter.huntItems[v].Name, s.Target));
            // The decision comes from the snap clip, the rest from the eat or throw clip it chose.
            Assert.Equal(Constants.HUNTER_SNAP_ANIMATION, visit[1].State);
            Assert.Contains(visit[2].State, new[] { "Eat", "Throw" });
            Assert.Equal(visit[2].State, visit[4].State);
        }
        // The player was in the open, so the hunter ends in its "Win" state.
        Assert.False(f.Round.IsWinGame);
        Assert.Equal(Constants.WIN_ANIMATION, hunter.Transform.GetChild(0).SceneObject.GetComponent<Hideaway.Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_trigger_the_state_does_not_permit_is_logged_and_changes_nothing()
    {
        using var f = new RunnerRoundFixture(7);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        f.Round.StateMachine.Fire(RunnerRoundTrigger.End);
        f.Round.StateMachine.Fire(RunnerRoundTrigger.StartHideAndSeek);
        f.World.Step(RunnerRoundFixture.Frame);
        Assert.Equal(RunnerRoundState.WaitingStart, f.RoundState);
        Assert.Equal(RunnerRoundState.WaitingStart, f.Round.CurrentState.Value);
        Assert.Contains(f.Lines, l => l.Contains("trigger End is not permitted in state WaitingStart"));
        // The first push still starts the run.
        f.Joystick = new Vector2(1, 0);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.Running, 0.1f));
    }

    [Fact]
    public void A_push_during_the_begin_countdown_neither_starts_the_run_nor_moves_the_player()
    {
        using var f = new RunnerRoundFixture(8);
        var player = f.Round.Player!;
        var before = player.Transform.Position;
        f.Joystick = new Vector2(0, 1);
        f.World.RunFor(1.5f);
        Assert.Equal(RunnerRoundState.InitRound, f.RoundState);
        Assert.True(Vector3.Distance(before, player.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_runner_changes_form_in_the_physics_step_after_it_starts_or_stops_moving()
    {
        using var f = new RunnerRoundFixture(9);
        var player = f.Round.Player!;
        var disguise = player.GetComponent<TransformToRoomItem>()!;
        var move = player.GetComponent<Assets._SDK.Skills.MoveSkillBehavior>()!;
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        // Never touched: the item from the first physics step of WaitingStart.
        StepPhysics(f);
        Assert.True(disguise.ShowsItem);

        f.Joystick = new Vector2(0, -1);
        StepPhysics(f);
        Assert.True(move.isMoving.Value);
        Assert.True(disguise.ShowsItem); // the sample came after this step's switch
        StepPhysics(f);
        Assert.False(disguise.ShowsItem);
        Assert.Equal(Constants.RUN_ANIMATION, disguise.CharacterModel!.GetComponent<Hideaway.Engine.Animation.Animator>()!.CurrentStateName);
        for (var i = 0; i < 10; i++)
        {
            StepPhysics(f);
            Assert.False(disguise.ShowsItem);
        }

        f.Joystick = Vector2.Zero;
        StepPhysics(f);
        Assert.False(move.isMoving.Value);
        Assert.False(disguise.ShowsItem);
        StepPhysics(f);
        Assert.True(disguise.ShowsItem);
    }

    private static void StepPhysics(RunnerRoundFixture f) => f.World.Step(GameTime.FixedDeltaTime);
}
