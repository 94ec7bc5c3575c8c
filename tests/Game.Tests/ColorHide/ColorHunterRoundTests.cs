/*
 * Plays the colour-hunter round in a seeded ColorHideRoundWorld, without input or animation. A
 * test loads the round, starts the hunt with StartHunt, sets the bots around the player with Place
 * and strikes with Blow, which calls the player's after-attack handler and steps a frame. A kill
 * shows in three places that must agree: the bot's IsKilled, the round's KilledBots and the
 * panel's TargetIndex. The last needed kill puts the round in End, and the game reaches Won only
 * some time later, so tests run the world on before they check rewards or the win panel.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Bots;
using Assets._GAME.ColorHide.Characters;
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.ColorHide.Rounds;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Physics;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>The colour-hunter round: the hammer's reach, kills that count only in the hunt, the win, and the win panel's list.</summary>
public sealed class ColorHunterRoundTests
{
    // The hunter at the origin facing +z; the bot where given.
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, 6f, true)]
    [InlineData(0f, 0f, 6.01f, false)]
    [InlineData(0f, 0f, -3f, false)] // straight behind: 180°
    [InlineData(5.5f, 0f, -0.48f, true)] // 95° to the side, within 6
    [InlineData(5.5f, 0f, -1.07f, false)] // 101°
    [InlineData(0f, 3f, 5.5f, true)] // 5.5 away on the ground, 3 higher: height is ignored
    [InlineData(0f, 0f, 0f, true)] // on the hunter: the angle counts as 0°
    public void The_hammer_reaches_six_metres_on_the_ground_and_a_hundred_degrees_from_the_facing(float x, float y, float z, bool reached) =>
        Assert.Equal(reached, ColorHunterPlayerController.IsInReach(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z)));

    /// <summary>Puts bots at offsets from the player, facing +z, and the rest far away.</summary>
    private static void Place(ColorHideRoundWorld world, params Vector3[] offsets)
    {
        // Offsets pair with bots by their index in the round's list, which is also the order in
        // which a blow looks for its target. The round must be loaded first, since the player and
        // the bots come from it.
        var round = world.Hunter;
        var player = round.PlayerController!;
        // Reach is measured from the model's facing, so an offset along +z is straight ahead only
        // once this is set.
        player.PlayerModelTransform!.Forward = Vector3.UnitZ;
        var at = player.Transform.Position;
        for (var i = 0; i < round.ColorHunterHideBotControllers.Count; i++)
        {
            var bot = round.ColorHunterHideBotControllers[i];
            // Bots without an offset go far beyond the 6 m reach, one metre apart, so they cannot
            // take a blow meant for another.
            bot.Transform.Position = i < offsets.Length ? at + offsets[i] : new Vector3(40f + i, 0f, 40f);
        }
    }

    private static void Blow(ColorHideRoundWorld world)
    {
        // The handler is called directly, so one call is exactly one blow; the step gives the
        // world a frame before the caller checks anything.
        world.Hunter.PlayerController!.HandleAfterHammerAttack();
        world.Step();
    }

    private static void StartHunt(ColorHideRoundWorld world)
    {
        // The first input is what moves the round out of WaitingStart; until then a blow kills
        // nobody.
        world.Hunter.FireRunStateWhenFirstInput();
        world.Step();
        Assert.Equal(ColorHunterRoundState.Running, world.Hunter.State);
    }

    [Fact]
    public void Of_two_bots_in_reach_only_the_first_in_the_rounds_list_dies_and_a_dead_bot_is_never_a_target_again()
    {
        using var world = new ColorHideRoundWorld(seed: 4);
        world.LoadHunterRound();
        StartHunt(world);
        var bots = world.Hunter.ColorHunterHideBotControllers;
        // Both bots are ahead and within 6 m, so each blow could reach either as long as both
        // live.
        Place(world, new Vector3(0, 0, 2), new Vector3(0, 0, 3));

        Blow(world);
        Assert.True(bots[0].IsKilled.Value);
        Assert.False(bots[1].IsKilled.Value);
        Assert.False(bots[0].SceneObject.ActiveSelf);
        // Bot 0 has not been moved and is still within the distance, so this blow gets to bot 1
        // only because dead bots are passed over.
        Blow(world);
        Assert.True(bots[1].IsKilled.Value);
        Assert.Equal(new[] { bots[0], bots[1] }, world.Hunter.KilledBots);
        Assert.Equal(2, world.Hunter.ColorHunterGameRoundPanel!.TargetIndex);
    }

    [Fact]
    public void A_blow_before_the_hunt_reaches_a_bot_and_kills_nobody_ticks_no_mark_and_fires_nothing()
    {
        using var world = new ColorHideRoundWorld(seed: 4);
        world.LoadHunterRound();
        Place(world, new Vector3(0, 0, 2));

        Blow(world);

        Assert.Equal(ColorHunterRoundState.WaitingStart, world.Hunter.State);
        Assert.All(world.Hunter.ColorHunterHideBotControllers, b => Assert.False(b.IsKilled.Value));
        Assert.Empty(world.Hunter.KilledBots);
        Assert.Equal(0, world.Hunter.ColorHunterGameRoundPanel!.TargetIndex);
        // The blow did find the bot at 2 m: it is counted here instead of as a kill.
        Assert.Equal(1, world.Hunter.PlayerController!.BlowsOutsideTheHunt);
        Assert.DoesNotContain(world.Lines, l => l.Contains("does nothing in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_fourth_kill_wins_and_a_fifth_blow_kills_nobody_and_writes_no_fifth_mark()
    {
        // Round index 12 makes five bots, one more than the four kills that win, so a living
        // target remains for the fifth blow.
        using var world = new ColorHideRoundWorld(seed: 4, roundIndex: 12);
        world.LoadHunterRound();
        StartHunt(world);
        var round = world.Hunter;
        Assert.Equal(5, round.ColorHunterHideBotControllers.Count);
        // All five stand within 6 m, so reach never limits which bot a blow can take.
        Place(world, new Vector3(0, 0, 1), new Vector3(0, 0, 2), new Vector3(0, 0, 3), new Vector3(0, 0, 4), new Vector3(0, 0, 5));

        for (var k = 0; k < 3; k++) Blow(world);
        Assert.Equal(ColorHunterRoundState.Running, round.State);
        Blow(world);
        Assert.Equal(ColorHunterRoundState.End, round.State);
        // Bot 4 is alive and 5 m ahead, so only the End state keeps it from being killed.
        Blow(world);

        Assert.Equal(4, round.ColorHunterHideBotControllers.Count(b => b.IsKilled.Value));
        Assert.False(round.ColorHunterHideBotControllers[4].IsKilled.Value);
        Assert.Equal(4, round.ColorHunterGameRoundPanel!.TargetIndex);
        // Called directly, without a kill, to show that the panel itself stops at four marks.
        round.ColorHunterGameRoundPanel.UpdateTargetBar();
        Assert.Equal(4, round.ColorHunterGameRoundPanel.TargetIndex);
        Assert.DoesNotContain(world.Lines, l => l.Contains("does nothing in", StringComparison.Ordinal));

        world.RunUntil(() => world.State == GameState.Won, 6f);
        // The win pays one colour-hide win point but leaves the round index at 12.
        Assert.Equal(1f, world.Manager.Wallet!.ColorHideWinpointAccount.Amount.Value);
        Assert.Equal(12f, world.Manager.Wallet.ColorHideRunnerRoundIndexAccout.Amount.Value);
    }

    [Fact]
    public void A_round_that_could_make_fewer_than_four_bots_ends_at_its_last_kill_and_one_with_none_as_the_hunt_starts()
    {
        using var world = new ColorHideRoundWorld(seed: 4);
        world.LoadHunterRound();
        var round = world.Hunter;
        var bots = round.ColorHunterHideBotControllers;
        // Cut to two bots before the hunt starts, so the round must end at the second kill, not
        // wait for four.
        bots.RemoveRange(2, bots.Count - 2);
        StartHunt(world);
        Place(world, new Vector3(0, 0, 1), new Vector3(0, 0, 2));

        Blow(world);
        Assert.Equal(ColorHunterRoundState.Running, round.State);
        Blow(world);
        Assert.Equal(ColorHunterRoundState.End, round.State);

        using var empty = new ColorHideRoundWorld(seed: 4);
        empty.LoadHunterRound();
        empty.Hunter.ColorHunterHideBotControllers.Clear();
        // StartHunt is not used here because it asserts Running, while a round with no bots is
        // already in End after this one step.
        empty.Hunter.FireRunStateWhenFirstInput();
        empty.Step();
        Assert.Equal(ColorHunterRoundState.End, empty.Hunter.State);
        empty.RunUntil(() => empty.State == GameState.Won, 6f);
    }

    [Fact]
    public void The_bots_stand_still_on_spots_of_their_colour_with_their_names_hidden()
    {
        using var world = new ColorHideRoundWorld(seed: 4);
        world.LoadHunterRound();
        var room = world.Hunter.RoomController!.CurrentRoom!;

        // Without a round index the world makes four bots, against five at index 12.
        Assert.Equal(4, world.Hunter.ColorHunterHideBotControllers.Count);
        foreach (var bot in world.Hunter.ColorHunterHideBotControllers)
        {
            Assert.NotNull(bot.area);
            Assert.Contains(bot.area, room.colorHideAreas);
            // A bot waits at the last point of its area's road, to within a centimetre.
            Assert.True(Vector3.Distance(bot.area!.road[^1], bot.Transform.Position) < 0.01f);
            Assert.True(bot.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
            // This child is the name label: it is switched off, though the bot still has a name
            // for the win panel to list.
            Assert.False(bot.Transform.GetChild(1).GetChild(0).SceneObject.ActiveSelf);
            Assert.False(string.IsNullOrEmpty(bot.Name));
        }
    }

    [Fact]
    public void The_win_panel_lists_the_bots_actually_killed_in_the_order_of_the_kills()
    {
        using var world = new ColorHideRoundWorld(seed: 4, roundIndex: 12);
        world.LoadHunterRound();
        StartHunt(world);
        var bots = world.Hunter.ColorHunterHideBotControllers;
        // Bots 4, 2, 1 and 0, one at a time in front of the hunter.
        var order = new[] { bots[4], bots[2], bots[1], bots[0] };
        foreach (var bot in order)
        {
            // Sends every living bot away, the next victim included, so that the one brought back
            // below is the only target. The kill order then differs from the list order, and a
            // panel that followed the list would fail.
            foreach (var other in bots) if (!other.IsKilled.Value) other.Transform.Position = new Vector3(40f, 0f, 40f);
            bot.Transform.Position = world.Hunter.PlayerController!.Transform.Position + new Vector3(0, 0, 2);
            world.Hunter.PlayerController.PlayerModelTransform!.Forward = Vector3.UnitZ;
            Blow(world);
        }
        world.RunUntil(() => world.State == GameState.Won, 6f);
        // One more second after Won gives the panel time to appear and fill its rows.
        world.RunFor(1f);

        var panel = World.FindFirst<ColorHunterWinPanel>()!;
        var rows = panel.runnerResults!.Transform;
        for (var i = 0; i < order.Length; i++)
        {
            Assert.Equal(order[i].Name, rows.GetChild(i).GetChild(1).SceneObject.GetComponentInChildren<Text>(true)!.Value);
            // In each killed bot's row the first of these two objects is off and the second on.
            Assert.False(rows.GetChild(i).GetChild(0).GetChild(0).SceneObject.ActiveSelf);
            Assert.True(rows.GetChild(i).GetChild(0).GetChild(1).SceneObject.ActiveSelf);
        }
        // 200 plus 10 for each win point, with this round's own point counted: 200 + 10 × 1.
        Assert.Equal(210, panel.rewardMoney);
    }
}
