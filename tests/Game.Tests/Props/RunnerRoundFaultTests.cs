/*
 * Drives Runner rounds to one delicate moment, acts on the round or its panel directly, and checks
 * the state of the objects involved. Each test owns a RunnerRoundFixture with a fixed seed, and it
 * must exist before Panel() is called, because the panel is looked up in the current world. The
 * special-item test steers the round itself, since it swaps the item while still in WaitingStart;
 * the others begin with StartRunning. After the hide the world is advanced before anything is
 * asserted, so the round can react.
 */
using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Characters;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._GAME.Props.Skills;
using Assets._SDK.Skills;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Props;

/// <summary>What used to go wrong in a Runner round: the special item's place, the boosters at the hide, a jump at the hide.</summary>
public sealed class RunnerRoundFaultTests
{
    private static GameRoundPanel Panel() => World.FindFirst<GameRoundPanel>(true)!;


    [Fact]
    public void The_special_item_takes_the_old_items_place_so_the_arrow_shows_at_the_hide_and_the_old_item_never_comes_back()
    {
        using var f = new RunnerRoundFixture(seed: 7);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 5f));
        var round = f.Round;
        var player = round.Player!.Transform;
        // Held before the swap, because afterwards the same child index yields the special item.
        var old = player.GetChild(Constants.MODEL_ITEM_INDEX).SceneObject;
        var special = round.RoomController!.CurrentRoom!.SpecialItem!;
        var childrenBefore = player.ChildCount;

        round.LoadSpecialItemForPlayer();

        // The count alone would not prove a replacement: a new item added at the end could keep it
        // while shifting the children behind the old one, and the arrow and name label are also
        // found by fixed index.
        Assert.Equal(childrenBefore, player.ChildCount);
        Assert.Equal(special.Name, player.GetChild(Constants.MODEL_ITEM_INDEX).SceneObject.Name);
        Assert.NotSame(player, old.Transform.Parent);
        Assert.False(old.ActiveSelf);
        Assert.Same(special, round.RunnerPlayerController!.RoomItem);

        f.Joystick = new Vector2(0, 1);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.Running, 0.2f));
        f.Joystick = Vector2.Zero;
        f.World.RunFor(0.3f);
        Panel().OnHideButtonClick();
        f.World.RunFor(0.1f);
        Assert.True(player.GetChild(Constants.MODEL_ARROW_INDEX).SceneObject.ActiveSelf, "the arrow over the player");
        Assert.False(player.GetChild(Constants.NAME_OF_CHARACTER_INDEX).SceneObject.ActiveSelf, "the name label");

        // The old item must stay hidden through the whole search and the end of the round, where
        // the name label comes back.
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.End, 90f));
        f.World.RunFor(0.1f);
        Assert.False(old.ActiveInHierarchy);
        Assert.True(player.GetChild(Constants.NAME_OF_CHARACTER_INDEX).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Once_the_hunter_searches_the_stop_booster_is_gone()
    {
        using var f = new RunnerRoundFixture(seed: 8);
        f.StartRunning();
        var stop = Panel()._stopCountdownButton!;
        // Asserted before the hide so that the negative check below cannot pass on a button that
        // was never usable.
        Assert.True(stop.SceneObject.ActiveInHierarchy && stop.Interactable);

        Panel().OnHideButtonClick();
        f.World.Step(RunnerRoundFixture.Frame);

        Assert.Equal(RunnerRoundState.HideAndSeek, f.RoundState);
        // Either flag being off is enough: a hidden button and a visible but disabled one both
        // count as gone.
        Assert.False(stop.SceneObject.ActiveInHierarchy && stop.Interactable);
    }

    [Fact]
    public void The_tutorials_hide_hint_goes_when_the_hide_button_starts_the_search()
    {
        using var f = new RunnerRoundFixture(seed: 9, tutorialDone: false);
        f.StartRunning();
        var panel = Panel();
        // Raising the event directly brings up the hint without playing the tutorial to that
        // point.
        TutorialEvents.RaiseHideInTutorialMode();
        Assert.True(panel._handTutorialForHideButton!.ActiveSelf);
        Assert.True(panel._hideButton!.SceneObject.ActiveSelf);

        panel._hideButton.Press();
        f.World.Step(RunnerRoundFixture.Frame);

        Assert.Equal(RunnerRoundState.HideAndSeek, f.RoundState);
        Assert.False(panel._handTutorialForHideButton.ActiveSelf);
        Assert.False(panel._blackBackground!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runner_in_the_air_when_the_hide_starts_stops_jumping_and_stays_where_the_hide_put_it(bool bot)
    {
        using var f = new RunnerRoundFixture(seed: 11);
        f.StartRunning();
        var round = f.Round;
        // Bot 0 is one of the runner bots, which come before the decoys in the list.
        var runner = bot ? round.BotRunnerControllers[0].SceneObject : round.Player!;
        var jump = runner.GetComponent<JumpSkillBehavior>()!;
        var spring = World.FindWithTag(JumpSkillBehavior.SPRING_TAG)!;

        // Onto a spring pad: the flight starts in the next physics steps.
        runner.Transform.Position = spring.Transform.Position;
        Assert.True(f.TryRunUntil(() => jump.isJumping.Value, 0.2f));
        // Goes a little further into the flight, and the next check makes sure the runner is still
        // in the air when the hide comes.
        f.World.RunFor(0.1f);
        Assert.True(jump.isJumping.Value);

        Panel().OnHideButtonClick();
        f.World.Step(RunnerRoundFixture.Frame);
        // Taken after the frame that handles the hide, so the hide's own placement of the runner
        // is not counted as movement.
        var placed = runner.Transform.Position;
        Assert.False(jump.isJumping.Value);

        f.World.RunFor(1.5f);
        var moved = runner.Transform.Position - placed;
        // Only X and Z are measured, so a change in height is allowed; a jump still running would
        // carry the runner sideways.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"{runner.Name} moved {moved} after the hide");
        if (bot)
        {
            // A bot is placed at the last point of its area's road, so a leftover jump would show
            // as a distance from that point.
            var road = round.BotRunnerControllers[0].area!.road;
            Assert.True(Vector2.Distance(new Vector2(road[^1].X, road[^1].Z), new Vector2(placed.X, placed.Z)) < 0.05f);
        }
        Assert.True(runner.GetComponent<TransformToRoomItem>()!.ShowsItem);
        // Cutting the jump short must not leave the runner unable to move.
        Assert.True(runner.GetComponent<MoveSkillBehavior>()!.canMove);
    }
}
