/*
 * Plays the colour-hide round from set-up to pay-out and checks its state machine along the way.
 * LoadRound stops in InitRound, StartRunning passes WaitingStart into Running, and Hide enters
 * HideAndSeek, so the tests must call them in that order. From there a round ends either by the
 * hunter leaving or by OnLose, and the results are read from the wallet, the store and the
 * application's GameState. The tutorial flag and the round index are given to the world's
 * constructor, as they have to be saved before the round loads.
 */
using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Engine.Navigation;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>The colour-hide round's set-up, machine and end, played headless through the game's own content.</summary>
public sealed class ColorHideRoundTests
{
    [Fact]
    public void Bots_start_a_quarter_turn_apart_behind_the_player_and_one_whose_spot_lies_behind_the_front_wall_starts_on_the_floor()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        var player = round.Player!.Transform.Position;
        Assert.True(round.ColorHideBotControllers.Count >= 3);

        for (var i = 0; i < round.ColorHideBotControllers.Count; i++)
        {
            var bot = round.ColorHideBotControllers[i].Transform.Position;
            // Places on the circle are numbered from 1, so the bot at list index 1 takes place 2.
            var onCircle = RoundCast.BotStartPosition(player, i + 1);
            var navigation = NavigationWorld.Current;
            // A place on walkable floor must be used exactly, within a millimetre-sized tolerance.
            // Otherwise the bot may stand anywhere, provided that it is walkable.
            if (navigation.DataAt(onCircle) is { } data && data.IsWalkable(onCircle))
                Assert.True(Vector3.Distance(onCircle, bot) < 1e-3f, $"bot {i + 1} at {bot}, not {onCircle}");
            else
                Assert.True(navigation.DataAt(bot)!.IsWalkable(bot), $"bot {i + 1} at {bot} is off the floor");
            Assert.Equal(0f, bot.Y, 3);
        }
        // Bot 2's spot on the circle, (0, 0, -7.1), is past the front wall (z = -6).
        Assert.True(round.ColorHideBotControllers[1].Transform.Position.Z > -6f);
    }

    [Fact]
    public void The_tutorial_round_is_blue_shows_its_marks_keeps_its_hiding_place_for_the_player_and_offers_no_booster()
    {
        using var world = new ColorHideRoundWorld(seed: 5, tutorialDone: false);
        world.LoadRound();
        var round = world.Round;
        var room = round.RoomController!;
        var hidingPlace = room.CurrentRoom!.colorHideAreas[0];

        Assert.Equal("Blue", round.PlayerController!.HideColor.Name);
        Assert.True(round._arrowTutorial!.ActiveSelf);
        // The guide line ends one unit above the last point of the hiding place's road, the same
        // point the player is moved to below.
        Assert.Equal(hidingPlace.road[^1] + new Vector3(0, 1, 0), round.lineRendererTutorialMode!.Destination);
        // Selected before the run starts; the check on the bots' areas below shows that none of
        // them then takes this place.
        Assert.True(hidingPlace.IsSelected);

        world.StartRunning();
        Assert.All(round.ColorHideBotControllers, b => Assert.NotSame(hidingPlace, b.area));
        var panel = round._gameRoundPanel!.Describe();
        Assert.False((bool)panel["beHunterButton"]!);
        Assert.False((bool)panel["beAllColorButton"]!);
        world.RunFor(2f);
        // Two seconds into the run the clock is still blank, so no countdown hurries a player in
        // the tutorial.
        Assert.Equal("", round._gameRoundPanel.Describe()["clock"]);

        // At the hiding place the hide button comes, and it starts the hunt.
        Assert.False((bool)round._gameRoundPanel.Describe()["hideButton"]!);
        // Moves the player straight to the end of the road, so the button's appearance depends on
        // position alone and not on steering.
        round.Player!.Transform.Position = hidingPlace.road[^1];
        world.RunFor(0.1f);
        Assert.True((bool)round._gameRoundPanel.Describe()["hideButton"]!);
        round._gameRoundPanel.OnHideButtonClick();
        world.Step();
        Assert.Equal(ColorHideRoundState.HideAndSeek, round.State);
    }

    [Fact]
    public void After_the_tutorial_the_marks_are_away_the_boosters_are_offered_until_the_run_and_the_clock_runs()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        // One step lets the panel and the marks settle into their state for this round before they
        // are read.
        world.Step();
        Assert.False(round._arrowTutorial!.ActiveSelf);
        Assert.False(round.lineRendererTutorialMode!.SceneObject.ActiveSelf);
        Assert.True((bool)round._gameRoundPanel!.Describe()["beHunterButton"]!);
        Assert.True((bool)round._gameRoundPanel.Describe()["beAllColorButton"]!);

        world.StartRunning();
        world.RunFor(1f);
        Assert.False((bool)round._gameRoundPanel.Describe()["beHunterButton"]!);
        // About 1.2 of the 30 seconds have passed, counting the part run by StartRunning. The 28.8
        // left shows as 00:29, so the display rounds up.
        Assert.Equal("00:29", round._gameRoundPanel.Describe()["clock"]);
    }

    [Theory]
    [InlineData(ColorHideRoundState.InitRound, false, false, false)]
    [InlineData(ColorHideRoundState.WaitingStart, true, false, false)]
    [InlineData(ColorHideRoundState.Running, true, true, false)]
    [InlineData(ColorHideRoundState.HideAndSeek, true, false, true)]
    public void The_round_answers_the_move_gates_by_its_state(ColorHideRoundState state, bool moves, bool stops, bool hidesAndSeeks)
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        // Climbs the states one after another up to the wanted one. This relies on the enum
        // listing them in playing order, since each condition compares with >=.
        if (state >= ColorHideRoundState.WaitingStart) world.RunUntil(() => round.State == ColorHideRoundState.WaitingStart, 5f);
        if (state >= ColorHideRoundState.Running) round.FireRunStateWhenFirstInput();
        if (state >= ColorHideRoundState.HideAndSeek) world.Hide();
        Assert.Equal(state, round.State);

        Assert.Equal(moves, round.AcceptsMoveInput);
        Assert.Equal(stops, round.StopsAtRest);
        Assert.Equal(hidesAndSeeks, round.HidesAndSeeks);
        // A first input counts only while the round waits for it.
        round.FireRunStateWhenFirstInput();
        // From WaitingStart the input starts the run; in the other three states it must be ignored
        // and not throw.
        Assert.Equal(state == ColorHideRoundState.WaitingStart ? ColorHideRoundState.Running : state, round.State);
    }

    [Fact]
    public void A_round_the_hunter_leaves_is_won_after_its_win_sequence_pays_a_win_point_and_advances_the_index()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        world.LoadRound();
        var round = world.Round;
        var wallet = world.Manager.Wallet!;
        // Everyone matches everything: the hunter judges all and attacks nobody.
        world.MatchEverything();
        world.StartRunning();
        world.Hide();

        world.RunUntil(() => round.State == ColorHideRoundState.End, 60f);
        Assert.True(round.IsWinGame);
        // The index moves on and is saved as soon as End is reached, while the win point and the
        // Won state wait for the win sequence.
        Assert.Equal(1f, wallet.ColorHideRunnerRoundIndexAccout.Amount.Value);
        Assert.Equal(1f, world.Store.GetFloat("AccountColorHideRoundIndex"));
        // Still playing here: a change to Won at End would cut the win sequence short.
        Assert.Equal(GameState.PlayingColorHide, world.State);
        Assert.Equal(0f, wallet.ColorHideWinpointAccount.Amount.Value);

        // Both waits around the win sound have to pass, with 0.1 seconds over so that the last
        // step is surely taken.
        world.RunFor(ColorHideGameRoundController.WIN_WAIT_BEFORE_SOUND + ColorHideGameRoundController.WIN_WAIT_AFTER_SOUND + 0.1f);
        Assert.Equal(GameState.Won, world.State);
        Assert.Equal(1f, wallet.ColorHideWinpointAccount.Amount.Value);
        Assert.Contains(AnalyticsPlacements.RunnerWin, world.Videos.Interstitials);
        // Judged and unharmed together show that the hunter reached everyone and spared them,
        // rather than leaving early.
        Assert.All(round.GetAllRunners(), r => Assert.True(r.IsChecked));
        Assert.All(round.GetAllRunners(), r => Assert.False(r.IsKilled.Value));
    }

    [Fact]
    public void A_hit_player_loses_two_seconds_later_at_once_at_End_and_the_tutorial_counts_as_done_either_way()
    {
        // Starts with the tutorial not done, so the saved 1 checked at the end has to be written
        // by this lost round.
        using var world = new ColorHideRoundWorld(seed: 5, tutorialDone: false);
        world.LoadRound();
        var round = world.Round;
        world.StartRunning();
        world.Hide();
        // Stands in for the hammer: the flag is set and OnLose called directly, so the lose wait
        // starts at a known moment.
        round.PlayerController!.IsKilled.Value = true;
        round.OnLose();

        // Stops 0.1 seconds before the wait ends, then the next 0.2 seconds pass it. This pins the
        // delay from both sides.
        world.RunFor(ColorHideGameRoundController.LOSE_WAIT - 0.1f);
        Assert.Equal(ColorHideRoundState.HideAndSeek, round.State);
        world.RunFor(0.2f);
        Assert.Equal(ColorHideRoundState.End, round.State);
        Assert.False(round.IsWinGame);
        // Unlike a win, a loss changes the application state together with End, with no further
        // sequence in between.
        Assert.Equal(GameState.Lost, world.State);
        Assert.Contains(AnalyticsPlacements.RunnerLose, world.Videos.Interstitials);
        Assert.Equal(1, world.Store.GetInt(GameManager.IsTutorialColorHideKey));
        Assert.Equal(0f, world.Manager.Wallet!.ColorHideWinpointAccount.Amount.Value);
    }

    [Theory]
    [InlineData(1f, false)] // index 1 -> 2: even, the next room
    [InlineData(2f, true)] // index 2 -> 3: odd, the same room
    [InlineData(40f, true)] // index 40 -> 41 -> wraps to 1 (five rows: above 40), odd
    public void The_round_index_moves_on_changes_the_room_on_even_indexes_and_wraps(float index, bool sameRoom)
    {
        using var world = new ColorHideRoundWorld(seed: 5, roundIndex: index);
        world.LoadRound();
        var round = world.Round;
        var before = round.RoomController!.CurrentRoom!;
        // Called directly without playing a round, so only the index and the active room can
        // change.
        round.AddRoundIndex();

        // 40 becomes 41, which is above 40 and so turns into 1; 2 simply becomes 3.
        var expected = index + 1 > 40 ? 1f : index + 1;
        Assert.Equal(expected, world.Manager.Wallet!.ColorHideRunnerRoundIndexAccout.Amount.Value);
        Assert.Equal(expected, world.Store.GetFloat("AccountColorHideRoundIndex"));
        var active = world.Manager.ColorHideRoomInventory.ActivatingItem!;
        // Compares the room objects themselves: an odd new index must keep the very same one
        // active, an even one must replace it.
        Assert.Equal(sameRoom, ReferenceEquals(before, active));
        // A newly active room must also be saved as owned under its own id; when the room stays,
        // nothing is claimed about the key.
        if (!sameRoom) Assert.True(world.Store.HasKey("ColorHideOwned" + Assets._SDK.Money.Preferences.IdText(active.Id)));
    }
}

/// <summary>The interstitial placements of the colour-hide end.</summary>
internal static class AnalyticsPlacements
{
    /// <summary>
    /// Takes its value from the game's constant, so the win test follows any change to the
    /// placement name.
    /// </summary>
    public const string RunnerWin = Assets._SDK.Analytics.AnalyticParamKey.RUNNER_WIN_PLACEMENT;
    public const string RunnerLose = Assets._SDK.Analytics.AnalyticParamKey.RUNNER_LOSE_PLACEMENT;
}
