using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._GAME.Props.Skills;
using Assets._SDK.Game;
using Assets._SDK.Money;
using Hideaway.Bench;
using Hideaway.Content;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Navigation;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;

namespace Hideaway.Runner.Sweep;

/// <summary>One swept round: where it was played, whether the player won and the match value it hid with.</summary>
public sealed record SweepResult(int Seed, string Room, int RoundIndex, bool Won, int MatchValue);

/// <summary>
/// One Runner round played headless from its set-up to its end by a player who either walks to a hiding
/// place where its item matches 70 or more, or stays in the open by its start, and then presses HIDE.
/// </summary>
public static class SweepRound
{
    private const float Frame = 1f / 60f;

    public static SweepResult Play(int seed, int roundIndex, string room, bool hidden)
    {
        var world = BenchRound.Start(seed, GameTrigger.PlayRunner, GameScene.Name, store =>
        {
            store.SetInt(GameManager.IsTutorialDonePrefix, 1);
            store.SetFloat("Account" + nameof(Currency.RunnerRoundIndex), roundIndex);
            store.SetInt(ColorHideRoomInventory.ACTIVATED_KEY, StringHash.Of("Room" + room));
        });
        world.Step(Frame);
        var round = RunnerGameRoundController.Instance;
        var panel = World.FindFirst<GameRoundPanel>(true)!;

        bool RunUntil(Func<bool> done, float seconds)
        {
            var end = GameTime.Time + seconds;
            while (!done())
            {
                if (GameTime.Time > end) return false;
                world.Step(Frame);
            }
            return true;
        }

        RunUntil(() => round.State == RunnerRoundState.WaitingStart, 8f);
        var player = round.Player!.Transform;
        var jump = round.Player.GetComponent<JumpSkillBehavior>();
        var target = hidden ? HidingPlace(round) : player.Position + new Vector3(0f, 0f, -0.3f);
        // A spring on the way throws the runner elsewhere: after it lands the player steers on from there.
        for (var attempt = 0; attempt < 4 && target is { } goal && Flat(goal - player.Position).Length() > 0.25f; attempt++)
        {
            foreach (var point in hidden ? WayTo(player.Position, goal) : [goal])
            {
                RunUntil(() =>
                {
                    var to = Flat(point - player.Position);
                    if (to.Length() < 0.25f || jump?.isJumping.Value == true) return true;
                    // The joystick's forward moves the runner towards -z, its right towards -x.
                    world.Input.ScriptedJoystick = Vector2.Normalize(new Vector2(-to.X, -to.Z));
                    return false;
                }, 6f);
                if (jump?.isJumping.Value == true) break;
            }
            world.Input.ScriptedJoystick = Vector2.Zero;
            RunUntil(() => jump?.isJumping.Value != true, 6f);
        }
        world.Input.ScriptedJoystick = Vector2.Zero;
        RunUntil(() => panel._hideButton!.SceneObject.ActiveInHierarchy, 2f);
        panel._hideButton!.Press();
        RunUntil(() => round.State == RunnerRoundState.End, 120f);
        return new SweepResult(seed, room, roundIndex, round.IsWinGame, round.RunnerPlayerController?.MatchValue ?? -1);
    }

    /// <summary>
    /// Where the player's item matches 70 or more: the last road point of such an area, preferring one no decoy
    /// took and a way there that keeps off the spring pads (a player steers round a pad it does not mean to take).
    /// </summary>
    private static Vector3? HidingPlace(RunnerGameRoundController round)
    {
        var rooms = round.RoomController!;
        var item = round.RunnerPlayerController!.RoomItem!;
        var from = round.Player!.Transform.Position;
        var springs = rooms.CurrentRoom!.springs.Select(s => s.position).ToList();
        bool OffSprings(Vector3 goal)
        {
            var points = new List<Vector3> { from };
            points.AddRange(WayTo(from, goal));
            for (var i = 1; i < points.Count; i++)
                if (springs.Any(s => DistanceToSegment(Flat(s), Flat(points[i - 1]), Flat(points[i])) < 1.2f)) return false;
            return true;
        }
        return rooms.CurrentRoom.areas.Where(a => rooms.GetMatchValue(item, a) >= 70)
            .OrderBy(a => !OffSprings(a.road[^1])).ThenBy(a => a.IsSelected)
            .Select(a => (Vector3?)a.road[^1]).FirstOrDefault();
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>The corners of the floor's path round the furniture, as a player would steer; straight when there is none.</summary>
    private static IReadOnlyList<Vector3> WayTo(Vector3 from, Vector3 to)
    {
        var path = NavigationWorld.Current.DataAt(from)?.CalculatePath(from, to);
        return path is { Status: NavMeshPathStatus.Complete } ? path.Corners.Skip(1).ToList() : [to];
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
