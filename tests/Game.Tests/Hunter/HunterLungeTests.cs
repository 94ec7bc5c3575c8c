/*
 * Tests the hunter's unmask lunge, in which the player's view moves towards a decoy and returns to
 * where it stood. Both tests start a round, note the home position, aim at a decoy and unmask it,
 * then act in the gap between the hands letting go and the view arriving home. During that gap
 * another unmask must be refused and the button must stay hidden. Distance from home tells the
 * phases apart: above 0.05 is away, below 0.001 is back.
 */
using System.Numerics;
using Assets._GAME.Props.Hunter;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>The unmask lunge: one at a time, and the hunter always comes back to where it stood.</summary>
public sealed class HunterLungeTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_second_unmask_while_the_first_lunge_comes_back_is_refused_and_every_lunge_returns_home()
    {
        _w.StartHunterRound();
        var round = _w.Round;
        var player = _w.Player;
        var home = player.Transform.Position;
        // Bots that are not runner bots are the decoys, so unmasking one counts as a wrong find.
        // Two are needed: one to unmask and one to try during the return.
        var decoys = round.BotRunnerControllers.Where(b => !b.IsRunnerBot).ToList();
        Assert.True(decoys.Count >= 2);

        _w.FaceWithoutInput(decoys[0].Transform.Position);
        _w.Step(2);
        _w.Unmask();
        // The hands throw the decoy while the view is still on its way back.
        _w.RunUntil(() => !player.IsHandle, 2f);
        Assert.True(Vector3.Distance(home, player.Transform.Position) > 0.05f, "the lunge is still under way");

        _w.FaceWithoutInput(decoys[1].Transform.Position);
        _w.Step(1);
        // Calls the player directly, so the refusal has to come from the player itself and not
        // from a hidden button.
        player.UnmaskItem();
        _w.Step(1);
        // The second decoy is still among the bots and the wrong count is still 1, so the call had
        // no effect.
        Assert.Contains(decoys[1], player.BotControllers);
        Assert.Equal(1, round.NumberFindWrongItem);

        _w.RunFor(1.5f);
        Assert.True(Vector3.Distance(home, player.Transform.Position) < 1e-3f, $"the hunter stays at {player.Transform.Position}, home {home}");

        // The next lunge goes out and comes back as the first did.
        _w.FaceWithoutInput(decoys[1].Transform.Position);
        _w.Step(2);
        _w.Unmask();
        _w.RunFor(0.3f);
        Assert.True(Vector3.Distance(home, player.Transform.Position) > 0.05f);
        _w.RunFor(1.5f);
        Assert.True(Vector3.Distance(home, player.Transform.Position) < 1e-3f);
        // The same decoy that was refused before is now accepted, which shows that the block ends
        // with the lunge.
        Assert.Equal(2, round.NumberFindWrongItem);
    }

    [Fact]
    public void The_unmask_button_stays_hidden_until_the_lunge_is_back()
    {
        _w.StartHunterRound();
        var player = _w.Player;
        var home = player.Transform.Position;
        var decoys = _w.Round.BotRunnerControllers.Where(b => !b.IsRunnerBot).ToList();
        _w.FaceWithoutInput(decoys[0].Transform.Position);
        _w.Step(2);
        _w.Unmask();
        _w.RunUntil(() => !player.IsHandle, 2f);

        // Each pass aims at the remaining decoy again, so a hidden button is down to the
        // unfinished lunge and not to a missing target. The limit of 120 steps turns a hunter that
        // never returns into a failure instead of an endless loop.
        for (var frames = 0; Vector3.Distance(home, player.Transform.Position) >= 1e-3f; frames++)
        {
            Assert.True(frames < 120, "the hunter never came back");
            _w.FaceWithoutInput(decoys[1].Transform.Position);
            _w.Step(1);
            Assert.False(player.IsGetTargetItem.Value, "the unmask button shows before the hunter is back");
        }
        // Home again: aimed from here, the button comes back.
        _w.FaceWithoutInput(decoys[1].Transform.Position);
        _w.Step(2);
        Assert.True(player.IsGetTargetItem.Value);
    }
}
