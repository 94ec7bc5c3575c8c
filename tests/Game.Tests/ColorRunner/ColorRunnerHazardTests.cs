/*
 * Plays seeded colour-runner rounds in game time and asserts on the live objects behind them: the
 * round, its bots, the hunter and the panel. World builds and starts the round and keeps it in _w,
 * which Dispose tears down after the test. A test first brings the round to the phase it needs,
 * with StartRunning for the race or ToWaitingStart for the moment before it. It then changes one
 * thing, such as the player's position, the joystick or a bot's colour, lets time pass with Step,
 * RunFor or RunUntil, and reads the state again.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Hideaway.Content.Rooms;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>
/// Faults a plain reading of the colour runner's rules would build, each in a real round: the win flag, the
/// end of the race for bots still running, bots' moves and targets, the tutorial's stop and hunt, the start
/// spots, the win area during the overview and the chase's paths.
/// </summary>
public sealed class ColorRunnerHazardTests : IDisposable
{
    /// <summary>
    /// Null until World has returned; xUnit makes a new instance of the class for each test, so
    /// rounds are not shared between tests.
    /// </summary>
    private ColorRunnerRoundWorld? _w;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// The defaults give an ordinary round after the tutorial. The lesson's tests pass seed 3,
    /// tutorialDone false and round index 0 instead.
    /// </summary>
    private ColorRunnerRoundWorld World(int seed = 4, bool tutorialDone = true, float roundIndex = 1f) =>
        _w = new ColorRunnerRoundWorld(seed, tutorialDone, roundIndex).StartRound();

    [Fact]
    public void The_round_is_not_won_before_the_player_escapes_so_the_hammer_kills_it()
    {
        var w = World();
        Assert.False(w.Round.IsWinGame);
        w.StartRunning();
        // Standing in the open at the first red light.
        w.RunUntil(() => w.Player.IsKilled.Value, 20f);
        // Read between the hammer and the Lost state, because a win flag already set here would
        // turn the kill into a win.
        Assert.False(w.Round.IsWinGame);
        w.RunUntil(() => w.State == GameState.Lost, 4f);
        Assert.False(w.Player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_end_no_bot_runs_on_to_escape_and_none_is_killed_that_was_not_hit()
    {
        var w = World();
        w.StartRunning();
        w.RunFor(1f);
        // Without this the checks below would prove nothing: bots that never ran would also keep
        // their places and checkpoints.
        Assert.All(w.Bots, b => Assert.True(b.ColorBotMoveSkillBehavior!.isMoving.Value));
        // The player wins while the bots are on their green-light run.
        w.PutPlayer(ColorRunnerArena.WinPosition);
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.End, 1f);
        // ToList takes a copy now. A lazy Select would read the bots again at the comparison and
        // compare them with themselves.
        var places = w.Bots.Select(b => b.OrderIndex).ToList();
        var checkpoints = w.Bots.Select(b => b.ThinkToEscapeSkillBehavior!.currentPointIndex).ToList();

        // Longer than a whole green and yellow light (5 s and 2 s), so a run left going would have
        // time to pass a checkpoint.
        w.RunFor(20f);
        Assert.Equal(places, w.Bots.Select(b => b.OrderIndex));
        Assert.Equal(checkpoints, w.Bots.Select(b => b.ThinkToEscapeSkillBehavior!.currentPointIndex));
        Assert.All(w.Bots, b => Assert.False(b.ThinkToEscapeSkillBehavior!.IsArrivalEscapedPoint.Value));
        Assert.All(w.Bots, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.All(w.Bots, b => Assert.False(b.IsKilled.Value));
        Assert.Equal(1, w.Player.OrderIndex);
        // Compared in list order, so the list itself must run from place 1 to 5, with the player
        // and the four bots each placed once.
        Assert.Equal(Enumerable.Range(1, 5), w.Round.ListRunnerEndGame.Select(r => r.OrderIndex));
    }

    [Fact]
    public void A_later_move_is_not_stopped_by_an_earlier_ones_watcher_and_a_checkpoint_counts_only_when_reached()
    {
        var w = World();
        w.StartRunning();
        var bot = w.Bots[0];
        var legs = bot.ColorBotMoveSkillBehavior!;
        var brain = bot.ThinkToEscapeSkillBehavior!;
        // The index of the checkpoint the bot is running to, not of the last one it reached.
        var heading = brain.currentPointIndex;

        // Stopped on the way: the checkpoint is not passed, and the run heads for it again.
        legs.StopMove();
        w.Step(2);
        // An index one higher would mean that the end of a move was taken for an arrival, whatever
        // ended it.
        Assert.Equal(heading, brain.currentPointIndex);
        Assert.True(legs.isMoving.Value);
        Assert.Equal(brain.Route!.GetPositionBy(heading), legs.Target);

        // A move to a point beside the bot, then at once one further away: the first's watcher ends quietly.
        brain.runWhenGreenLight?.Stop();
        // The bot's own run is stopped above, so only these two moves steer it. The near point is
        // 0.3 away, well inside the 1.2 accepted as arrival at the end, while the far one is 4
        // away.
        var near = bot.Transform.Position + new Vector3(0.3f, 0f, 0f);
        var far = bot.Transform.Position + new Vector3(0f, 0f, 4f);
        legs.MoveTo(near);
        legs.MoveTo(far);
        // Time enough for the first move's watcher to see its point reached; if it still acted, it
        // would stop the second move here.
        w.RunFor(0.5f);
        Assert.True(legs.isMoving.Value);
        w.RunUntil(() => !legs.isMoving.Value, 3f);
        Assert.True(legs.LastMoveArrived);
        // The bot started 4 away from this point, so being within 1.2 of it means that it really
        // covered at least 2.8.
        Assert.True(Vector3.Distance(bot.Transform.Position, far) <= 1.2f);
    }

    [Fact]
    public void On_yellow_a_bot_heads_for_a_tile_of_its_colour_and_without_one_goes_on_as_it_was()
    {
        var w = World();
        w.StartRunning();
        var bot = w.Bots[0];
        var other = w.Bots[1];
        // A colour the layout has no tile of.
        var purple = bot.ColorTransformBehavior!;
        purple._colorLayoutEnum = ColorLayoutEnum.Purple;
        // Confirms that the case is set up: the search gives null, not some far tile, for a colour
        // that is not on the floor.
        Assert.Null(bot.ThinkToEscapeSkillBehavior!.GetNearestSameColorItemPosition());
        // Green lasts 5 s, so the limit of 6 s is enough to reach the first yellow.
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.YellowLight, 6f);
        w.Step(2);

        var target = bot.ColorBotMoveSkillBehavior!.Target;
        // A missing tile must not become a target at the origin; the target has to be one of the
        // route's own points still.
        Assert.NotEqual(Vector3.Zero, target);
        Assert.Contains(target, bot.ThinkToEscapeSkillBehavior.Route!.Positions());
        // Searched from where the bot stands two steps after it chose, so keep those steps few: a
        // bot that had run further could have another tile nearest.
        var tile = w.Round.ColorLayoutController!.NearestTileOf(other.ColorTransformBehavior!.ColorLayoutEnum, other.Transform.Position);
        Assert.NotNull(tile);
        Assert.Equal(tile!.Position, other.ColorBotMoveSkillBehavior!.Target);
    }

    [Fact]
    public void The_tutorials_stop_holds_through_a_release_of_the_stick_until_the_lesson_ends()
    {
        var w = World(seed: 3, tutorialDone: false, roundIndex: 0f);
        w.ToWaitingStart();
        w.FollowTheLineUntil("lookAtHunter", 3f);
        w.RunFor(0.2f);
        // Both later distances are measured from here: under 0.05 while the lesson holds the
        // player, more than 1 forward once it lets go.
        var held = w.Player.Transform.Position;

        // A release and a push during the lesson (the lights stay green, where a release would free the player).
        w.Joystick = new Vector2(0f, 1f);
        w.RunFor(1f);
        Assert.True(Vector3.Distance(held, w.Player.Transform.Position) < 0.05f);

        w.RunUntil(() => w.Round.TutorialPanel!.IsShowedTutorial, 15f);
        // The stick is still pushed from the lesson, so the player must run on without any new
        // input.
        w.RunFor(0.5f);
        Assert.True(w.Player.Transform.Position.Z > held.Z + 1f);
    }

    [Fact]
    public void A_tutorial_hunt_that_sees_nobody_still_ends_the_lesson()
    {
        var w = World(seed: 3, tutorialDone: false, roundIndex: 0f);
        w.ToWaitingStart();
        // The tutorial's bot on a red tile: hidden like the player.
        var bot = w.Bots[0];
        var red = w.Round.ColorLayoutController!.ColorRoomItems.Last(t => t.TileColor == ColorLayoutEnum.Red);
        bot.ColorBotMoveSkillBehavior!.Agent!.Warp(red.Position);
        w.FollowTheLineUntil("red", 6f);
        w.Step();
        Assert.Empty(w.Hunter.VisibleRunners);

        // Nobody is in sight to be hammered, so the lesson has to end without a kill; a hunt that
        // waited for one would run into this limit.
        w.RunUntil(() => w.Round.TutorialPanel!.IsShowedTutorial, 5f);
        Assert.True(w.Manager.IsTutorialRunnerColorDone);
        Assert.False(bot.IsKilled.Value);
    }

    [Fact]
    public void With_seven_bots_every_bot_starts_on_its_own_spot()
    {
        var w = World(roundIndex: 31f);
        // Makes sure that round index 31 really brings seven bots, since fewer could find separate
        // spots more easily.
        Assert.Equal(7, w.Bots.Count);
        var start = w.Player.Transform.Position;
        var spots = w.Bots.Select(b => b.Transform.Position).ToList();
        Assert.All(spots, s => Assert.True(Vector3.Distance(s, start) >= 2f));
        // Rounded to hundredths and without height, so spots at 1.001 and 1.004 count as the same
        // one.
        Assert.Equal(spots.Count, spots.Select(s => (MathF.Round(s.X, 2), MathF.Round(s.Z, 2))).Distinct().Count());
    }

    [Fact]
    public void A_win_area_contact_during_the_overview_is_no_refused_end_and_wins_once_the_round_can_end()
    {
        var w = World();
        w.PutPlayer(ColorRunnerArena.WinPosition);
        w.RunFor(1f);
        Assert.Equal(ColorRunnerRoundState.OverviewMap, w.RoundState);
        Assert.False(w.Round.IsWinGame);
        Assert.False(w.Player.IsArrivalEscapedPoint.Value);
        Assert.DoesNotContain(w.Lines, l => l.Contains("End does nothing", StringComparison.Ordinal));

        // The player is not moved again: the contact made during the overview has to count by
        // itself once the round can end.
        w.ToWaitingStart();
        w.Step(2);
        Assert.Equal(ColorRunnerRoundState.End, w.RoundState);
        Assert.True(w.Round.IsWinGame);
        Assert.Equal(1, w.Player.OrderIndex);
    }

    [Fact]
    public void The_chase_plans_a_new_path_only_when_the_player_has_moved()
    {
        var w = World();
        w.StartRunning();
        w.RunUntil(() => w.Hunter.TargetRunner == w.Player.SceneObject, 12f);
        w.RunFor(0.5f);
        // The player stands still, so one path at most serves the whole half second.
        Assert.InRange(w.Hunter.FollowReplans, 0, 1);

        // The player runs: the chase follows.
        w.Joystick = new Vector2(1f, 0f);
        w.RunFor(0.4f);
        w.Joystick = Vector2.Zero;
        // The count goes on from the check above, where it was at most 1, so at least one new path
        // comes from the player's run.
        Assert.True(w.Hunter.FollowReplans >= 2, $"{w.Hunter.FollowReplans} new paths for a moving player");
    }

    [Fact]
    public void An_escape_message_past_the_last_badge_shows_the_last_badge()
    {
        var w = World();
        var panel = w.Panel;
        var box = panel._runnerVictoryInfo!;
        panel.PopupRunnerMessage("Kira", "ESCAPED", box, 7);
        w.RunFor(0.1f);
        var badge = box.Transform.GetChild(0).SceneObject.GetComponent<Hideaway.Engine.UI.Image>()!;
        // Place 7 has no badge of its own, so the last entry is expected, and the message must
        // still appear.
        Assert.Equal(panel._rankImages[^1], badge.Sprite?.Name);
        Assert.Equal("Kira ESCAPED", panel.Messages[^1]);
    }
}
