/*
 * Plays seeded rounds one after another in simulated time and prints speed, allocation, set-up and
 * relayout figures. PlayRound starts a fresh world, steps it at a fixed 60 frames per second while
 * scripting the joystick, and returns its samples in a RoundResult. The top-level code discards
 * one warm-up round, then pools the samples of the measured rounds before printing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Hideaway.Bench;
using Hideaway.Content;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;

// A whole Runner round, headless, as fast as it runs: set-up, the begin countdown, a player who runs for
// 2 s and stands, the 30 s hide clock, the hunter's search and the wait before the end panels.
// Run in Release:  dotnet run -c Release --project bench/Runner.Bench [-- rounds]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Hideaway.Engine.Logging.Log.SetSinks();
const float frame = 1f / 60f;
var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;

PlayRound(seed: 1); // warm-up: JIT, settings, templates
// Seeds run from 11 upwards, so repeated runs play the same seeds. ToList matters: without it each
// query below would play the rounds again.
var results = Enumerable.Range(0, rounds).Select(i => PlayRound(seed: 11 + i)).ToList();

var wall = results.Sum(r => r.WallSeconds);
var game = results.Sum(r => r.GameSeconds);
var frames = results.SelectMany(r => r.FrameMs).Order().ToArray();
var steady = results.SelectMany(r => r.SteadyBytes).Order().ToArray();
var relayout = results.SelectMany(r => r.RelayoutMs).Order().ToArray();
Console.WriteLine($"Runner rounds played: {rounds} ({results.Count(r => r.PlayerWon)} won), {results.Sum(r => r.FrameMs.Count)} frames");
BenchRound.PrintSpeed(game, wall, frames, steady, "in the steady part (hide clock and search)");
// Takes the middle of the sorted values: index 2 of 5 rounds, or the upper of the two middle ones
// for an even count.
Console.WriteLine($"  set-up (first frame of the scene): median {results.Select(r => r.SetUpMs).Order().ElementAt(results.Count / 2):F1} ms");
Console.WriteLine($"  one UI relayout of the round's screens (timed apart, each steady frame): median {BenchRound.Percentile(relayout, 0.5) * 1000:F1} µs");

static RoundResult PlayRound(int seed)
{
    var world = BenchRound.Start(seed, GameTrigger.PlayRunner, GameScene.Name, store =>
    {
        store.SetInt(GameManager.IsTutorialDonePrefix, 1);
    });
    var manager = GameManager.Instance;

    var frameMs = new List<double>(4000);
    var steadyBytes = new List<double>(4000);
    var relayoutMs = new List<double>(4000);
    var ui = Hideaway.Engine.UI.UISystem.For(world);
    var clock = new Stopwatch();
    var total = Stopwatch.StartNew();
    var gameSeconds = 0f;

    // The first step is timed alone and kept out of the frame samples, so set-up does not distort
    // them.
    clock.Restart();
    world.Step(frame);
    var setUpMs = clock.Elapsed.TotalMilliseconds;
    gameSeconds += frame;
    var round = RunnerGameRoundController.Instance;

    var runFrames = 0;
    // The limit of 200 simulated seconds, about 12,000 frames, ends a round that never reaches its
    // end state.
    while (gameSeconds < 200f && !(manager.StateMachine.IsInState(GameState.End)))
    {
        var state = round.StateMachine.State;
        // The player pushes the joystick for 2 s once the round waits for it, then stands.
        if (state == RunnerRoundState.WaitingStart) world.Input.ScriptedJoystick = new Vector2(0.3f, 1f);
        else if (state == RunnerRoundState.Running && runFrames++ > 120) world.Input.ScriptedJoystick = Vector2.Zero;
        // The frame count applies to both states. It rises only while Running, so sampling starts
        // after about 3 s of that state, roughly a second after the joystick is released.
        var steadyPart = state is RunnerRoundState.Running or RunnerRoundState.HideAndSeek && runFrames > 180;

        // Counts this thread's allocations only. The difference is taken before any list is
        // appended to and before the extra relayout, so neither shows up in the frame's bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        world.Step(frame);
        var ms = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frameMs.Add(ms);
        if (steadyPart)
        {
            steadyBytes.Add(bytes);
            clock.Restart();
            ui.Relayout();
            relayoutMs.Add(clock.Elapsed.TotalMilliseconds);
        }
        gameSeconds += frame;
    }
    total.Stop();
    return new RoundResult(total.Elapsed.TotalSeconds, gameSeconds, frameMs, steadyBytes, setUpMs, round.IsWinGame, relayoutMs);
}

/// <summary>
/// WallSeconds is real time, including the extra relayouts, while GameSeconds is simulated time.
/// SteadyBytes and RelayoutMs hold one entry per steady frame, FrameMs one per frame after the
/// first.
/// </summary>
internal sealed record RoundResult(double WallSeconds, double GameSeconds, List<double> FrameMs, List<double> SteadyBytes, double SetUpMs, bool PlayerWon,
    List<double> RelayoutMs);
