/*
 * Checks the colour-hide hunter at two scales. Its judgement, Thresholds and Decide, is fed
 * densities and scripted or seeded draws without any world. The hunts run in a seeded
 * ColorHideRoundWorld that each such test loads, starts with StartRunning and sends hunting with
 * Hide, then steps until the round reaches End. Changes to who is hidden or to the road come
 * before Hide, because the hunter acts on them from then on. Results are read from the round, the
 * hunter's Attacked list and the runners' flags.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.ColorHide.Skills;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Props.Skills;
using Assets._SDK.Game;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>The colour-hide hunter: its judgement of a disguise, its road, and hunts that must still end.</summary>
public sealed class ColorHideHunterTests
{
    // Densities around each level's two thresholds; a draw of 0.05 passes the one-in-ten test, 0.5 does not.
    public static TheoryData<SmartLevel, float, bool, bool, int> Decisions => new()
    {
        // level, density, attacked at draw 0.05, attacked at draw 0.5, draws made
        { SmartLevel.Noob, 0.19f, true, true, 0 },
        { SmartLevel.Noob, 0.2f, true, false, 1 },
        { SmartLevel.Noob, 0.5f, true, false, 1 },
        { SmartLevel.Noob, 0.51f, false, false, 0 },
        { SmartLevel.Noob, 0.6f, false, false, 0 },
        { SmartLevel.Noob, 1.0f, false, false, 0 },
        { SmartLevel.Middle, 0.19f, true, true, 0 },
        { SmartLevel.Middle, 0.2f, true, true, 0 },
        { SmartLevel.Middle, 0.5f, true, false, 1 },
        { SmartLevel.Middle, 0.51f, true, false, 1 },
        { SmartLevel.Middle, 0.6f, true, false, 1 },
        { SmartLevel.Middle, 1.0f, false, false, 0 },
        { SmartLevel.Pro, 0.19f, true, true, 0 },
        { SmartLevel.Pro, 0.2f, true, true, 0 },
        { SmartLevel.Pro, 0.5f, true, true, 0 },
        { SmartLevel.Pro, 0.51f, true, true, 0 },
        { SmartLevel.Pro, 0.6f, true, false, 1 },
        { SmartLevel.Pro, 1.0f, true, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_hunter_attacks_below_its_certain_threshold_one_time_in_ten_up_to_its_upper_one_and_never_above(
        SmartLevel level, float density, bool atLowDraw, bool atHighDraw, int draws)
    {
        // The rows bracket these two values: Noob attacks surely at 0.19, draws at 0.2 and at 0.5,
        // and spares at 0.51. A level that had no thresholds would fail here, on Value.
        var (certain, upper) = ThinkToColorSeekBehavior.Thresholds(level)!.Value;
        var made = 0;

        Assert.Equal(atLowDraw, ThinkToColorSeekBehavior.Decide(density, certain, upper, () => { made++; return 0.05f; }));
        Assert.Equal(atHighDraw, ThinkToColorSeekBehavior.Decide(density, certain, upper, () => { made++; return 0.5f; }));
        // Both calls share the counter, so a row of one draw expects two. A row of zero proves
        // that a settled case takes nothing from the random source, which would otherwise shift
        // every later draw of a seeded run.
        Assert.Equal(2 * draws, made);
    }

    [Fact]
    public void The_one_in_ten_test_draws_from_the_worlds_seeded_source()
    {
        float Share(int seed)
        {
            // A new source for each call, so that two calls with one seed replay the same sequence
            // and must give the same share.
            var random = new Hideaway.Engine.App.SeededRandom(seed);
            // 0.55 lies between the thresholds 0.5 and 0.6, so each of the 2000 judgements has to
            // draw.
            var attacks = Enumerable.Range(0, 2000).Count(_ => ThinkToColorSeekBehavior.Decide(0.55f, 0.5f, 0.6f, () => random.Range(0f, 1f)));
            return attacks / 2000f;
        }

        Assert.Equal(Share(3), Share(3));
        // One in ten of 2000 is 200 attacks; the range admits 160 to 240, and the fixed seed makes
        // the result repeatable.
        Assert.InRange(Share(3), 0.08f, 0.12f);
    }

    [Fact]
    public void The_hunt_walks_from_road_point_1_judges_each_runner_once_and_attacks_only_the_poorly_hidden()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        var poor = round.ColorHideBotControllers[0];
        // Skips bot 0 only, which leaves it as the one runner whose disguise depends on where it
        // stands.
        world.MatchEverything(firstBot: 1);
        world.StartRunning();
        // The bots reach their areas (a noob's is one of little of its colour).
        world.RunFor(4f);
        world.Hide();
        var hunter = round.HunterController!;
        var road = round.RoomController!.HunterRoad;

        // The extra 0.05 seconds carries the world just past the hunter's wait, when it has its
        // first target but has not yet reached it.
        world.RunFor(ColorHideGameRoundController.SECONDS_BEFORE_HUNTER + 0.05f);
        Assert.Equal(1, hunter.CurrentPointIndex);
        Assert.Equal(road[1], hunter.HunterMoveSkillBehavior!.HuntItemPosition);

        world.RunUntil(() => round.State == ColorHideRoundState.End, 60f);
        // Comparing the whole list catches a second blow at the same bot as well as a blow at any
        // other runner.
        Assert.Equal(new object[] { poor }, hunter.Attacked.Cast<object>().ToArray());
        Assert.True(poor.IsKilled.Value);
        Assert.False(poor.SceneObject.ActiveSelf);
        Assert.True(round.IsWinGame);
        // The bot list on the end panels: the killed bot marked, the others not.
        Assert.Equal(round.ColorHideBotControllers.Select(b => (b.IsKilled.Value, b.Name)),
            ColorHideResults.Of(round).Select(r => (r.Mark, r.Name)));
        Assert.Equal(new[] { poor.Name + " " + ColorHideGameRoundPanel.IS_KILLED_TEXT }, round._gameRoundPanel!.Messages.Shown.Select(m => m.Name + " " + m.Text));
    }

    [Fact]
    public void A_road_point_the_hunter_cannot_reach_still_ends_the_hunt_through_the_stuck_watchdog()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        // Far outside the room: the agent walks to the wall and stands there, running.
        round.RoomController!.HunterRoad.Insert(1, new Vector3(0f, 0f, 40f));
        // With every runner matching, no attack can end the round, so reaching End depends on the
        // walk getting past the unreachable point.
        world.MatchEverything();
        world.StartRunning();
        world.Hide();

        world.RunUntil(() => round.State == ColorHideRoundState.End, 60f);
        Assert.True(round.IsWinGame);
    }

    [Fact]
    public void A_road_of_one_point_ends_the_walk_at_once_and_the_hunter_walks_out()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        var road = round.RoomController!.HunterRoad;
        // Keeps point 0 only. The hunt starts at index 1, so no point is left to walk to.
        road.RemoveRange(1, road.Count - 1);
        world.StartRunning();
        world.Hide();
        world.RunFor(ColorHideGameRoundController.SECONDS_BEFORE_HUNTER + 0.05f);

        // The win is already settled while the hunter is still walking out; End follows only
        // later, in the last step of this test.
        Assert.True(round.IsWinGame);
        Assert.Equal(round.RoomController.CurrentRoom!.HunterGoOutRoomPosition, round.HunterController!.HunterMoveSkillBehavior!.HuntItemPosition);
        // No road point was visited, so nobody was judged, and the win does not rest on any runner
        // passing a check.
        Assert.All(round.GetAllRunners(), r => Assert.False(r.IsChecked));
        world.RunUntil(() => round.State == ColorHideRoundState.End, 30f);
    }

    [Fact]
    public void Once_the_player_is_hit_a_forced_arrival_or_a_late_blow_changes_nothing_more()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        world.StartRunning();
        world.Hide();
        world.RunUntil(() => round.PlayerController!.IsKilled.Value, 60f);
        var hunter = round.HunterController!;
        // Taken after the hit on the player, so any growth from here on must come from the two
        // calls below.
        var attacked = hunter.Attacked.Count;

        // Calls the arrival and the hammer's follow-up by hand, as if both came after the round
        // was already decided.
        hunter.HunterMoveSkillBehavior!.ArrivalTargetItem();
        hunter.HandleAfterHammerAttack();
        world.RunUntil(() => round.State == ColorHideRoundState.End, 5f);

        Assert.Equal(attacked, hunter.Attacked.Count);
        Assert.False(round.IsWinGame);
        Assert.Equal(GameState.Lost, world.State);
    }
}
