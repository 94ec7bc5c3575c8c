using System.Numerics;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Hideaway.Engine;

namespace Hideaway.Game.Tests.Props;

/// <summary>
/// The first Runner round as a newcomer plays it: the first push moves the runner, the guide line leads to the
/// desk, the hide zone there stops the player inside the desk's area, and the hunter passes the mouse by.
/// </summary>
public sealed class TutorialRoundTests
{
    public static TheoryData<string> Rooms => new() { "Bedroom", "Kitchen", "Office" };

    public static TheoryData<string, int> RoomsAndSeeds => new()
    {
        { "Bedroom", 1 }, { "Bedroom", 2 }, { "Bedroom", 3 }, { "Kitchen", 4 }, { "Kitchen", 5 }, { "Office", 6 }, { "Office", 7 },
    };

    private static GameRoundPanel Panel() => World.FindFirst<GameRoundPanel>(true)!;

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_push_held_through_the_countdown_moves_the_runner_as_soon_as_the_round_waits_for_it(string room)
    {
        using var f = new RunnerRoundFixture(seed: 1, tutorialDone: false, room: room);
        var start = f.Round.Player!.Transform.Position;
        f.Joystick = new Vector2(0f, -1f);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.Running, 6f));
        f.World.RunFor(0.5f);

        var moved = Vector3.Distance(start, f.Round.Player.Transform.Position);
        Assert.True(moved > 2f, $"{room}: the runner moved {moved:F2} m in the first half second of its push");
    }

    [Theory]
    [MemberData(nameof(RoomsAndSeeds))]
    public void Following_the_guide_line_and_pressing_hide_in_its_zone_hides_the_mouse_at_the_desk_and_wins(string room, int seed)
    {
        using var f = new RunnerRoundFixture(seed, tutorialDone: false, room: room);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.WaitingStart, 6f));
        var guide = World.FindFirst<LineRendererController>(true)!;
        Assert.True(guide.SceneObject.ActiveInHierarchy);
        var hide = Panel()._hideButton!;

        // Steer along the line: the joystick's forward moves the runner towards -z, its right towards -x.
        Assert.True(f.TryRunUntil(() =>
        {
            var to = guide.Destination - f.Round.Player!.Transform.Position;
            f.Joystick = Vector2.Normalize(new Vector2(-to.X, -to.Z));
            return hide.SceneObject.ActiveInHierarchy;
        }, 8f), $"{room}: the hide button never showed");
        f.Joystick = Vector2.Zero;
        hide.Press();
        f.World.Step(RunnerRoundFixture.Frame);

        Assert.Equal(RunnerRoundState.HideAndSeek, f.RoundState);
        var area = f.Round.RoomController!.GetAreaGameObjectIn(f.Round.Player!);
        Assert.Equal(RoomController.TUTORIAL_AREA, area?.area.Name);
        Assert.Equal(100, f.Round.RunnerPlayerController!.MatchValue);
        Assert.True(f.TryRunUntil(() => f.RoundState == RunnerRoundState.End, 90f));
        Assert.True(f.Round.IsWinGame, $"{room}, seed {seed}: the hunter found the hidden mouse");
    }
}
