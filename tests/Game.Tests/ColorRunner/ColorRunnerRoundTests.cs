/*
 * Plays real colour-runner rounds headless and checks what a player would meet, from the set-up to
 * the reward. Each test builds a seeded world through World, which leaves the round in its
 * overview, then moves it on with the world's own steps: ToWaitingStart for the tap, StartRunning
 * for the first push of the stick, PutPlayer for a teleport. Time passes only when a test steps or
 * runs the world, so each check holds for an exact moment. Waits have a little slack because a
 * timer ends on the frame after its time.
 */
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Hideaway.Content.Rooms;
using Hideaway.Engine.Cameras;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>The colour-runner round's set-up, overview, lights, hiding rule, colour time, rainbow and end, in real rounds.</summary>
public sealed class ColorRunnerRoundTests : IDisposable
{
    /// <summary>
    /// Null until a test calls World, so Dispose has to accept a test that failed before it had a
    /// world.
    /// </summary>
    private ColorRunnerRoundWorld? _w;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Keeps the world in the field so that Dispose can end it, which is why a test calls this
    /// once. The defaults give a player past the tutorial at round index 1, with four bots.
    /// </summary>
    private ColorRunnerRoundWorld World(int seed = 4, bool tutorialDone = true, float roundIndex = 1f) =>
        _w = new ColorRunnerRoundWorld(seed, tutorialDone, roundIndex).StartRound();

    [Fact]
    public void The_set_up_lays_the_rounds_layout_and_places_the_runners_and_the_hunter()
    {
        var w = World();
        var round = w.Round;
        var layout = round.ColorLayoutController!;
        // Layouts are taken by round index modulo the room's three, and their names count from 01:
        // index 1 gives the second, BedroomLayout02.
        Assert.Equal("BedroomLayout02", layout.ColorLayoutSettings!.AssetName);
        Assert.Equal(ColorRunnerRoundState.OverviewMap, w.RoundState);
        Assert.True(Vector3.Distance(layout.ColorLayout!.startPosition, w.Player.Transform.Position) < 1e-3f);
        Assert.Equal(layout.GetRunnerPlayerColor(), round.PlayerColor);
        // An odd round lays the supported tiles, in the player's colour.
        Assert.All(layout.ColorRoomItems.Where(t => t.Element.IsSupported), t => Assert.Equal(round.PlayerColor, t.TileColor));
        Assert.Equal(4, w.Bots.Count);
        // Four bots and the player make five.
        Assert.Equal(5, round.countNumberRunner);
        // The player's colours come first in the shared list and the bots follow in their own
        // order, so bot i stands at index i + 1.
        Assert.Same(round.PlayerColors, round.ColorTransformBehaviors[0]);
        Assert.Equal(w.Bots.Select(b => b.ColorTransformBehavior), round.ColorTransformBehaviors.Skip(1));
        Assert.All(w.Bots, b => Assert.NotNull(b.BotRoute));
        // Height is left out and two decimals are enough: only the hunter's place on the floor
        // matters here.
        Assert.Equal(layout.ColorLayout.hunterPosition.X, w.Hunter.Transform.Position.X, 2);
        Assert.Equal(layout.ColorLayout.hunterPosition.Z, w.Hunter.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_overview_turns_the_hunter_follows_the_player_looks_at_the_door_and_waits_for_the_tap()
    {
        var w = World();
        var brain = Hideaway.Engine.Rendering.Camera.Main!.SceneObject.GetComponent<CameraBrain>()!;
        // One frame has to run before the camera brain and the lamps are read.
        w.Step();
        Assert.Equal("OverviewCamera", brain.ActiveVirtualCamera?.Name);
        Assert.Equal("red", w.Round.LampOnShow);
        var facing = w.Hunter.Transform.Forward;
        // The runners start at the low-Z end and the exit is at the high-Z end, so a forward Z
        // near -1 looks at the runners and one near +1 looks at the exit.
        Assert.True(facing.Z < -0.9f, "the hunter faces the runners during the overview");

        // The overview goes in stages of about two seconds, each read just after it should have
        // begun: the follow camera by 2.1 s, the door camera by 4.3 s and the tap button by 6.4 s.
        w.RunFor(2.1f);
        Assert.Equal("green", w.Round.LampOnShow);
        Assert.True(w.Hunter.Transform.Forward.Z > 0.9f, "the hunter has turned its back");
        Assert.Equal("FollowCamera", brain.ActiveVirtualCamera?.Name);
        w.RunFor(2.2f);
        Assert.Equal("LookDoorCamera", brain.ActiveVirtualCamera?.Name);
        // The button must still be hidden while the door camera has just gone live, which shows
        // that the tap is offered only after that look.
        Assert.False(w.Panel._tapToContinueBtn!.SceneObject.ActiveSelf);
        w.RunFor(2.1f);
        Assert.True(w.Panel._tapToContinueBtn!.SceneObject.ActiveSelf);

        // The stick does nothing in the overview; the first push after the tap starts the race.
        w.Joystick = new Vector2(0f, 1f);
        w.RunFor(0.5f);
        Assert.Equal(ColorRunnerRoundState.OverviewMap, w.RoundState);
        Assert.True(Vector3.Distance(w.Round.ColorLayoutController!.ColorLayout!.startPosition, w.Player.Transform.Position) < 1e-3f);
        // The stick is let go before the tap, because a push still held would start the race as
        // soon as WaitingStart begins.
        w.Joystick = Vector2.Zero;
        w.ToWaitingStart();
        Assert.Equal("FollowCamera", brain.ActiveVirtualCamera?.Name);
        w.Joystick = new Vector2(0f, 1f);
        w.Step(2);
        Assert.Equal(ColorRunnerRoundState.GreenLight, w.RoundState);
        // The round passes through Playing on its way to GreenLight within these two frames, so
        // only PreviousState can show that it was there.
        Assert.True(w.Round.CurrentState.Value == ColorRunnerRoundState.GreenLight && w.Round.PreviousState.Value == ColorRunnerRoundState.Playing);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void The_overview_shows_the_whole_floor_and_the_hall_between_the_lamps_and_colour_box_and_the_banner(bool tutorialDone, float roundIndex)
    {
        var w = World(tutorialDone: tutorialDone, roundIndex: roundIndex);
        // A few frames let the overview camera go live and the panel take its layout before
        // positions are measured.
        w.Step(3);
        var camera = Hideaway.Engine.Rendering.Camera.Main!;
        var brain = camera.SceneObject.GetComponent<CameraBrain>()!;
        Assert.Equal("OverviewCamera", brain.ActiveVirtualCamera?.Name);
        // The HUD as it stands in the overview: the lamps, the bar, the colour box (only after the tutorial).
        var hudBottom = new[] { "LightsPlate", "TimeBars", "HideNearColorText" }
            .Select(n => w.Panel.Transform.Find(n)!)
            .Where(t => t.SceneObject.ActiveInHierarchy)
            .Select(t => camera.PixelHeight - t.SceneObject.GetComponent<Hideaway.Engine.UI.RectTransform>()!.CanvasBounds().Y)
            .Max();
        // Screen Y grows downwards here, while canvas bounds are measured from the bottom. Both
        // limits are therefore taken from PixelHeight: the lowest edge of the visible HUD above,
        // the top of the banner below.
        var bannerTop = camera.PixelHeight - Hideaway.Game.Tests.Layout.ScreenLayout.BannerHeight;
        var layout = w.Round.ColorLayoutController!.ColorLayout!;
        var hallBack = ColorRunnerArena.BackZ + ColorRunnerArena.HallDepth;
        // The corners of the floor and of the hall behind it, plus the three spots the layout
        // places. If these show, the floor between them does too.
        var mustShow = new Dictionary<string, Vector3>
        {
            ["front left"] = new(-ColorRunnerArena.HalfWidth, 0f, ColorRunnerArena.FrontZ),
            ["front right"] = new(ColorRunnerArena.HalfWidth, 0f, ColorRunnerArena.FrontZ),
            ["hall back left"] = new(-ColorRunnerArena.HallHalfWidth, 0f, hallBack),
            ["hall back right"] = new(ColorRunnerArena.HallHalfWidth, 0f, hallBack),
            ["win spot"] = layout.winPosition,
            ["hunter"] = layout.hunterPosition,
            ["start"] = layout.startPosition,
        };
        foreach (var (what, at) in mustShow)
        {
            // A point has to fall strictly between HUD and banner in height, but may touch the
            // left or right edge of the screen.
            var screen = camera.WorldToScreenPoint(at);
            Assert.True(screen.Y > hudBottom && screen.Y < bannerTop && screen.X >= 0f && screen.X <= camera.PixelWidth,
                $"the {what} shows at ({screen.X:F0}, {screen.Y:F0}), outside the free screen ({hudBottom:F0} … {bannerTop:F0})");
        }
    }

    [Fact]
    public void In_the_lessons_red_light_the_hunter_shows_below_the_red_hint_while_it_sets_off()
    {
        var w = World(seed: 3, tutorialDone: false, roundIndex: 0f);
        w.ToWaitingStart();
        // The hunt belongs to the lesson's red step, so the player is steered along the guide line
        // until that step begins and then stands still.
        w.FollowTheLineUntil("red", 6f);
        var camera = Hideaway.Engine.Rendering.Camera.Main!;
        var hint = w.Round.TutorialPanel!._redLightTutorial!;
        Assert.True(hint.ActiveInHierarchy);
        // Turns the hint's lower edge from canvas height, measured upwards, into screen Y,
        // measured downwards, so it can be compared with WorldToScreenPoint.
        var hintBottom = camera.PixelHeight - hint.GetComponent<Hideaway.Engine.UI.RectTransform>()!.CanvasBounds().Y;
        // From the hunt's start until it reaches the bot, its head and feet stay in sight under the hint.
        for (var frame = 0; frame < 150; frame++)
        {
            // Height 0 stands for the feet and 2 m for the head. Both are tested because the hint
            // could cover one and leave the other in sight.
            foreach (var height in new[] { 0f, 2f })
            {
                var screen = camera.WorldToScreenPoint(w.Hunter.Transform.Position + new Vector3(0f, height, 0f));
                Assert.True(screen.Y > hintBottom, $"frame {frame}: the hunter at {height} m shows at y {screen.Y:F0}, under the red hint (bottom {hintBottom:F0})");
            }
            w.Step();
        }
    }

    [Fact]
    public void With_nobody_to_see_red_is_two_scans_a_second_apart_a_turn_back_and_green_a_second_later()
    {
        var w = World();
        w.StartRunning();
        // The player hides on its nearest tile; the bots leave the race.
        var tile = w.Round.ColorLayoutController!.NearestTileOf(w.Round.PlayerColor, w.Player.Transform.Position)!;
        // Standing in the middle of a tile of its own colour keeps the player unseen through both
        // scans.
        w.PutPlayer(tile.Position);
        // A bot caught in the open would give the hunter a target and lengthen the red light, so
        // each one is taken off the round's list and switched off.
        foreach (var bot in w.Bots)
        {
            w.Round.RemoveBotFromList(bot.SceneObject);
            bot.SceneObject.SetActive(false);
        }
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.RedLight, 8f);
        // Entered keeps only the latest time of each state. Red's time is therefore compared with
        // the first green before the next green overwrites it.
        var red = w.Entered[ColorRunnerRoundState.RedLight];
        // Each wait ends on the frame after its time.
        Assert.InRange(red - w.Entered[ColorRunnerRoundState.YellowLight], 2f, 2.05f);
        // Seven seconds from green to red, less the two of yellow, leave five seconds of green.
        // The slack is wider here because two waits add up.
        Assert.InRange(red - w.Entered[ColorRunnerRoundState.GreenLight], 7f, 7.07f);
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.GreenLight, 5f);
        // Read again after the second green has begun, so this is the length of the whole red
        // light.
        Assert.InRange(w.Entered[ColorRunnerRoundState.GreenLight] - red, 3f, 3.1f);
        Assert.Equal(2, w.Lines.Count(l => l.Contains("LOG HUNTER SCAN: Player is non-visible", StringComparison.Ordinal)));
        Assert.Contains(w.Lines, l => l.Contains("Handle not has visible runner!", StringComparison.Ordinal));
        // Either the hunter is back on its post or it never had a target to leave it for.
        Assert.True(w.Hunter.IsArrivalStartPosition.Value || w.Hunter.TargetRunner is null);
    }

    [Fact]
    public void A_runner_hides_strictly_inside_a_tile_of_its_colour_and_a_rainbow_runner_on_any()
    {
        var w = World();
        var colors = w.Round.PlayerColors!;
        var floor = w.Round.ColorLayoutController!;
        // The tile must be of the player's colour, and one that even rounds lay as well; the other
        // tile only needs a different colour.
        var own = floor.ColorRoomItems.First(t => t.TileColor == colors.ColorLayoutEnum && !t.Element.IsSupported);
        var other = floor.ColorRoomItems.First(t => t.TileColor != colors.ColorLayoutEnum);

        // The edge is tried from both sides: on a tile of radius 1.5, a player 1.45 from the
        // centre is hidden and one at 1.501 is seen.
        w.PutPlayer(own.Position + new Vector3(own.Radius - 0.05f, 0, 0));
        w.Step(2);
        Assert.False(colors.IsVisible);
        Assert.Same(own, colors.HidingTile);
        w.PutPlayer(own.Position + new Vector3(own.Radius + 0.001f, 0, 0));
        w.Step(2);
        Assert.True(colors.IsVisible);
        // Even the very centre of a tile does not hide a runner of another colour.
        w.PutPlayer(other.Position);
        w.Step(2);
        Assert.True(colors.IsVisible);

        // The player stays where it was just seen, so only the change to rainbow can explain that
        // it is hidden two frames later.
        w.Round.RunnerBecomeRainbow();
        w.Step(2);
        Assert.False(colors.IsVisible);
        Assert.Equal(ColorLayoutEnum.Rainbow, w.Round.PlayerColor);
        Assert.All(floor.ColorRoomItems, t => Assert.True(t.IsFieldOn));
        // The overlay takes the tile's colour.
        var overlay = w.Player.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Renderer>()[0].Materials[^1];
        // Compared with the tile underfoot and not with the player's colour, since a rainbow
        // runner has to blend with whatever tile it stands on.
        Assert.Equal(other.ItemColor, overlay!.Color);
    }

    [Fact]
    public void The_colour_time_runs_forty_seconds_from_the_start_then_the_player_hides_no_more()
    {
        var w = World();
        Assert.Equal("40 sec", w.Panel._colorTimeText!.Value);
        w.StartRunning();
        var colors = w.Round.PlayerColors!;
        var own = w.Round.ColorLayoutController!.NearestTileOf(colors.ColorLayoutEnum, w.Player.Transform.Position)!;
        // The player stays on a tile of its own colour for the whole count, so when it becomes
        // visible the cause is the time and not its place.
        w.PutPlayer(own.Position);
        w.RunFor(39.5f);
        Assert.False(colors.IsVisible);
        // An exact count would be down to its last second by now, but one that slips by a frame
        // each second can still read 2 sec.
        Assert.Contains(w.Panel._colorTimeText.Value, new[] { "1 sec", "2 sec" });
        // Each second of the count ends on the frame after it: the time is up within a frame per second of 40 s.
        w.RunUntil(() => colors.IsVisible, 1.3f);
        // Two more frames show that the player stays visible and was not just seen for a moment.
        w.Step(2);
        Assert.True(colors.IsVisible);
        Assert.False(colors.CanColorTransform);
        Assert.Contains(w.Lines, l => l.Contains("end color time!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rainbow_booster_is_offered_during_the_overview_only_and_a_video_makes_the_player_rainbow()
    {
        var w = World();
        var button = w.Panel._becomeRainbowButton!;
        Assert.True(button.SceneObject.ActiveSelf);
        // The video rewards within the press itself, so the colour is checked with no frame in
        // between.
        button.Press();
        Assert.Equal("reward_rainbow_color", w.Videos.Rewarded[^1]);
        Assert.Equal(ColorLayoutEnum.Rainbow, w.Round.PlayerColor);
        // The overview's first stage alone lasts about two seconds, so the button is already gone
        // while the overview still runs.
        w.RunFor(0.6f);
        Assert.False(button.SceneObject.ActiveSelf);
        // The hint's children are found by index, so reordering them in the panel breaks this
        // check. With rainbow, child 4 is on and child 3 is off.
        var hint = w.Panel._hideNearColorText!.Transform;
        Assert.True(hint.GetChild(4).SceneObject.ActiveSelf);
        Assert.False(hint.GetChild(3).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_round_plays_its_layout_with_one_red_bot_that_never_runs_and_sixty_seconds_of_colour()
    {
        var w = World(seed: 3, tutorialDone: false, roundIndex: 0f);
        Assert.Equal("TutorialLayout", w.Round.ColorLayoutController!.ColorLayoutSettings!.AssetName);
        Assert.Equal(ColorLayoutEnum.Red, w.Round.PlayerColor);
        var bot = Assert.Single(w.Bots);
        Assert.Equal(ColorLayoutEnum.Red, bot.ColorTransformBehavior!.ColorLayoutEnum);
        // With no route the bot has nowhere to run, which is confirmed after the race has begun by
        // measuring its place again.
        Assert.Null(bot.BotRoute);
        Assert.True(Vector3.Distance(ColorRunnerArena.TutorialBotPosition, bot.Transform.Position) < 0.05f);
        Assert.Equal("60 sec", w.Panel._colorTimeText!.Value);
        Assert.False(w.Panel._becomeRainbowButton!.SceneObject.ActiveSelf);

        w.ToWaitingStart();
        Assert.True(w.Round.TutorialPanel!.SceneObject.ActiveSelf);
        // A short push is needed to start the race. The stick is then let go so that the player
        // does not walk on through the lesson.
        w.Joystick = new Vector2(0f, 1f);
        w.RunFor(0.3f);
        w.Joystick = Vector2.Zero;
        // The lesson holds the lights: green, with no timed cycle, until it is over.
        w.RunFor(8f);
        // In an ordinary round red comes seven seconds after green, so a timed cycle would have
        // left green by now.
        Assert.Equal(ColorRunnerRoundState.GreenLight, w.RoundState);
        Assert.True(Vector3.Distance(bot.Transform.Position, ColorRunnerArena.TutorialBotPosition) < 0.05f);
    }

    [Fact]
    public void A_won_round_places_the_winner_on_the_win_spot_pays_a_win_point_and_advances_the_index_and_room()
    {
        var w = World();
        w.StartRunning();
        // One metre short of the win spot is already far enough to win, and it lets the later
        // check prove that the player was moved onto the spot.
        w.PutPlayer(ColorRunnerArena.WinPosition + new Vector3(0f, 0f, -1f));
        w.RunUntil(() => w.RoundState == ColorRunnerRoundState.End, 1f);
        Assert.True(w.Round.IsWinGame);
        // The index and the room change come at once; the win point after the three-second win pose.
        Assert.Equal(2f, w.Manager.Wallet!.ColorRunnerRoundIndexAccout.Amount.Value);
        // The index went from 1 to 2, and an even index changes the room.
        Assert.Equal("Kitchen", w.Manager.ColorModeRoomInventory.ActivatingItem!.Name);
        Assert.Equal(0f, w.Round.WinPointAccount!.Amount.Value);
        Assert.Equal(w.Round.ColorLayoutController!.ColorLayout!.winPosition, w.Player.Transform.Position);
        // Just past the three seconds of the pose, when the game state, the win point and the
        // interstitial all follow.
        w.RunFor(3.1f);
        Assert.Equal(GameState.Won, w.State);
        Assert.Equal(1f, w.Round.WinPointAccount.Amount.Value);
        Assert.Equal("runner_win", w.Videos.Interstitials[^1]);
        // The second End and a late green light change nothing.
        Assert.True(w.Round.FireEnd() is false);
        // Green normally comes a second after this call, so the 1.2 s below would show the round
        // leaving End if the late call still counted.
        w.Round.StartWaitToGreenTime();
        w.RunFor(1.2f);
        Assert.Equal(ColorRunnerRoundState.End, w.RoundState);
    }

    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(2f, 3f, false)]
    [InlineData(40f, 1f, false)] // 41 is above the 5-row table's wrap (40): odd, so no room change, and back to 1
    public void The_round_index_advances_changes_the_room_when_even_and_wraps_above_forty(float before, float after, bool roomChanges)
    {
        var w = World(roundIndex: before);
        var room = w.Manager.ColorModeRoomInventory.ActivatingItem!.Name;
        // Called directly, without playing a round to its end, so that only the index and the room
        // can change.
        w.Round.AddRoundIndex();
        Assert.Equal(after, w.Manager.Wallet!.ColorRunnerRoundIndexAccout.Amount.Value);
        // The new index must also reach the store, or the next session would start from the old
        // one.
        Assert.Equal(after, w.Store.GetFloat("AccountColorRunnerRoundIndex"));
        Assert.Equal(roomChanges, w.Manager.ColorModeRoomInventory.ActivatingItem!.Name != room);
    }

    [Fact]
    public void Two_colour_win_points_offer_the_first_uncollected_room_reward_and_start_again()
    {
        var w = World();
        var offered = new List<Assets._SDK.Inventory.AbstractItem?>();
        // Subscribed before the points are paid in, so that no offer can be missed.
        w.Round.UnlockReward += offered.Add;
        w.Round.WinPointAccount!.Deposit(2);
        w.Round.CheckWinpointToCollectReward();
        Assert.NotNull(Assert.Single(offered));
        // The offer uses up both points, which is why the second check below finds too few and
        // offers nothing.
        Assert.Equal(0f, w.Round.WinPointAccount.Amount.Value);
        w.Round.CheckWinpointToCollectReward();
        Assert.Single(offered);
    }

    [Fact]
    public void A_standing_colour_runner_crawls_now_and_then_and_a_runner_of_another_mode_never()
    {
        var w = World();
        var player = w.Player.Transform.GetChild(0).SceneObject.GetComponent<Hideaway.Engine.Animation.Animator>()!;
        // The same kind of character made outside the round, so it has a runner's animator but is
        // no colour runner.
        var other = Hideaway.Engine.World.Instantiate(Assets._GAME.Core.Catalogue.CharacterTemplates.Find(w.Manager.RunnerSkinInventory.ActivatingItem!.model)!);
        var otherAnimator = other.GetComponentInChildren<Hideaway.Engine.Animation.Animator>()!;
        var playerCrawled = false;
        var otherCrawled = false;
        // The stick is never touched, so both characters stand for all 360 frames.
        for (var i = 0; i < 6 * 60; i++)
        {
            w.Step();
            // A crawl comes and goes, so each frame is looked at and one sighting is remembered.
            playerCrawled |= player.CurrentStateName == "Crawl";
            otherCrawled |= otherAnimator.CurrentStateName == "Crawl";
        }
        Assert.True(playerCrawled);
        Assert.False(otherCrawled);
    }
}
