using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Hideaway.Bench;
using Hideaway.Content;
using Hideaway.Content.Rooms;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;

// Whole colour-runner rounds, headless, as fast as they run: the set-up, the overview, the tap, then, in
// turn, a player who hops from tile to tile of its colour on each green light, stands hidden through yellow
// and red, and runs out through the door, and a player caught in the open at the first red light who runs
// from side to side while the hunter chases it down; the bots run their routes and hide, the hunter turns,
// scans, chases and hammers. Run in Release:
//   dotnet run -c Release --project bench/ColorRunner.Bench [-- rounds]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Hideaway.Engine.Logging.Log.SetSinks();
const float frame = 1f / 60f;
var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;

PlayRound(seed: 1, chased: true); // warm-up: JIT, settings, templates
var results = Enumerable.Range(0, rounds).Select(i => PlayRound(seed: 2 + i, chased: i % 2 == 1)).ToList();

var wall = results.Sum(r => r.WallSeconds);
var game = results.Sum(r => r.GameSeconds);
var frames = results.SelectMany(r => r.FrameMs).Order().ToArray();
var steady = results.SelectMany(r => r.SteadyBytes).Order().ToArray();
// The navigation grid builds its search tables at the first path asked of it: once per round (each round bakes its own floor).
var oneOffs = steady.Where(b => b > OneOffBytes).ToArray();
var steadyWithout = steady.Where(b => b <= OneOffBytes).ToArray();
var chase = results.SelectMany(r => r.ChaseMs).Order().ToArray();
Console.WriteLine($"Colour-runner rounds played: {rounds} ({results.Count(r => r.PlayerWon)} won, {results.Count(r => r.PlayerKilled)} lost to the hammer, " +
    $"{results.Sum(r => r.BotsHammered)} bots hammered), {frames.Length} frames");
BenchRound.PrintSpeed(game, wall, frames, steady, "while the lights run");
Console.WriteLine($"    without the {oneOffs.Length} one-off frames above {OneOffBytes / 1000} KB (largest {(oneOffs.Length == 0 ? 0 : oneOffs[^1]):F0} B): " +
    $"mean {(steadyWithout.Length == 0 ? 0 : steadyWithout.Average()):F0} B");
Console.WriteLine(chase.Length == 0
    ? "  no chase in these rounds"
    : $"  frames of a chase: {chase.Length}, median {BenchRound.Percentile(chase, 0.5):F3} ms, worst {chase[^1]:F3} ms; " +
      $"new paths to the running player: {results.Sum(r => r.FollowReplans)} in {results.Sum(r => r.PlayerChaseSteps)} frames of its chase");
Console.WriteLine($"  set-up (first frame of the scene): median {results.Select(r => r.SetUpMs).Order().ElementAt(results.Count / 2):F1} ms");

static RoundResult PlayRound(int seed, bool chased)
{
    var world = BenchRound.Start(seed, GameTrigger.PlayColorRunner, ColorRunnerGameScene.Name, store =>
    {
        store.SetInt(GameManager.IsTutorialRunnerColorPrefix, 1);
        store.SetFloat("AccountColorRunnerRoundIndex", 1f);
    });
    var manager = GameManager.Instance;

    var frameMs = new List<double>(6000);
    var steadyBytes = new List<double>(6000);
    var chaseMs = new List<double>(1000);
    var clock = new Stopwatch();
    var total = Stopwatch.StartNew();
    var gameSeconds = 0f;

    clock.Restart();
    world.Step(frame);
    var setUpMs = clock.Elapsed.TotalMilliseconds;
    gameSeconds += frame;
    var round = ColorRunnerGameRoundController.Loaded!;
    var stops = chased ? IntoTheOpen(round) : HopsOnOwnColour(round);
    var playerChaseSteps = 0;
    var next = 1;
    var lastLight = ColorRunnerRoundState.InitRound;

    while (gameSeconds < 240f && !manager.StateMachine.IsInState(GameState.Won) && !manager.StateMachine.IsInState(GameState.Lost))
    {
        var state = round.CurrentState.Value;
        if (round.GameRoundPanel?._tapToContinueBtn is { } tap && tap.SceneObject.ActiveSelf) tap.Press();
        // Each green light after a red sends the player on to its next stop.
        if (state == ColorRunnerRoundState.GreenLight && lastLight == ColorRunnerRoundState.RedLight && next < stops.Count - 1) next++;
        if (round.IsPlaying) lastLight = state;
        var chasingPlayer = round.HunterController?.TargetRunner is { } target && target == round.Player;
        world.Input.ScriptedJoystick = chasingPlayer
            // Caught in the open: from side to side, a second each way, so the chase has to follow.
            ? new Vector2((int)(gameSeconds) % 2 == 0 ? 1f : -1f, 0f)
            : state is ColorRunnerRoundState.WaitingStart or ColorRunnerRoundState.GreenLight
                ? Steer(round.Player!.Transform.Position, stops[next]) : Vector2.Zero;
        var steadyPart = round.IsPlaying;
        var chasing = round.HunterController?.TargetRunner is not null;
        if (chasingPlayer) playerChaseSteps++;

        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        world.Step(frame);
        var ms = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frameMs.Add(ms);
        if (steadyPart) steadyBytes.Add(bytes);
        if (chasing) chaseMs.Add(ms);
        gameSeconds += frame;
    }
    total.Stop();
    var hammered = round.ColorBotRunnerControllers.Count(b => b.IsKilled.Value);
    var killed = round.RunnerPlayerController?.IsKilled.Value == true;
    return new RoundResult(total.Elapsed.TotalSeconds, gameSeconds, frameMs, steadyBytes, chaseMs, setUpMs, round.IsWinGame, killed, hammered,
        round.HunterController?.FollowReplans ?? 0, playerChaseSteps);
}

// The start, then tiles of the player's own colour ahead, each the farthest one a green light's run away
// (up to 28 m), then a spot inside the exit hall.
static List<Vector3> HopsOnOwnColour(ColorRunnerGameRoundController round)
{
    var floor = round.ColorLayoutController!;
    var own = floor.ColorRoomItems.Where(t => t.Matches(round.PlayerColor)).Select(t => t.Position).ToList();
    var at = floor.ColorLayout!.startPosition;
    var stops = new List<Vector3> { at };
    while (true)
    {
        if (Vector3.Distance(at, ColorRunnerArena.WinPosition) < 30f) break;
        var ahead = own.Where(p => p.Z > at.Z + 4f && Vector3.Distance(p, at) < 28f).OrderByDescending(p => p.Z).ToList();
        if (ahead.Count == 0) break;
        at = ahead[0];
        stops.Add(at);
    }
    stops.Add(ColorRunnerArena.WinPosition);
    return stops;
}

// The start, then a spot 6 m ahead that no tile covers: the first red light finds the player there.
static List<Vector3> IntoTheOpen(ColorRunnerGameRoundController round)
{
    var floor = round.ColorLayoutController!;
    var start = floor.ColorLayout!.startPosition;
    for (var x = 0f; x <= ColorRunnerArena.HalfWidth - 1f; x += 0.5f)
        foreach (var spot in new[] { start + new Vector3(x, 0f, 6f), start + new Vector3(-x, 0f, 6f) })
            if (!floor.ColorRoomItems.Any(t => t.Contains(spot))) return new List<Vector3> { start, spot, spot };
    return new List<Vector3> { start, start, start };
}

// The stick towards the point, on the ground; at rest within 0.3 m. The colour runner's stick maps up to +z.
static Vector2 Steer(Vector3 from, Vector3 to)
{
    var d = new Vector2(to.X - from.X, to.Z - from.Z);
    return d.Length() < 0.3f ? Vector2.Zero : Vector2.Normalize(d);
}

internal sealed record RoundResult(double WallSeconds, double GameSeconds, List<double> FrameMs, List<double> SteadyBytes, List<double> ChaseMs,
    double SetUpMs, bool PlayerWon, bool PlayerKilled, int BotsHammered, int FollowReplans, int PlayerChaseSteps);

internal static partial class Program
{
    /// <summary>A frame that allocates more than this is a one-off, not the steady cost.</summary>
    public const double OneOffBytes = 100_000;
}
