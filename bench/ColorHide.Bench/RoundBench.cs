/*
 * Plays seeded colour-hide rounds headless and prints their speed, frame times and allocations.
 * Run plays one unmeasured round, then the measured ones, and pools their figures; PlayRound
 * drives a single round and hands back a RoundResult. A round takes one step for set-up, then
 * loops: read the state, set the stick, step once, record. BenchRound.Start is called anew for
 * each round, and the two methods share nothing but the seed and the result.
 */
using System.Diagnostics;
using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Assets._SDK.Skills;
using Hideaway.Bench;
using Hideaway.Content;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;

namespace Hideaway.ColorHide.Bench;

/// <summary>
/// Whole colour-hide rounds, headless, as fast as they run: set-up, the opening, a player who runs for 2 s and
/// stands (the frame in which it stops samples its 1,250 rays), the 30 s clock while the bots walk and stop,
/// the hunter's road with its judgements and blows, and the win or loss wait.
/// </summary>
internal static class RoundBench
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Needs at least one round, because the last entry of the sorted stop times is read as the
    /// maximum. Seeds 11, 12 and so on are the same in each run, so runs can be compared.
    /// </summary>
    public static void Run(int rounds)
    {
        PlayRound(seed: 1); // warm-up: JIT, settings, templates
        var results = Enumerable.Range(0, rounds).Select(i => PlayRound(seed: 11 + i)).ToList();

        var wall = results.Sum(r => r.WallSeconds);
        var game = results.Sum(r => r.GameSeconds);
        var frames = results.SelectMany(r => r.FrameMs).Order().ToArray();
        var steady = results.SelectMany(r => r.SteadyBytes).Order().ToArray();
        var stops = results.Select(r => r.StopFrameMs).Order().ToArray();
        Console.WriteLine($"Colour-hide rounds played: {rounds} ({results.Count(r => r.PlayerWon)} won), {results.Sum(r => r.FrameMs.Count)} frames");
        BenchRound.PrintSpeed(game, wall, frames, steady, "in the steady part (clock and hunt)");
        Console.WriteLine($"  the frame in which the player stops (its full sample): median {BenchRound.Percentile(stops, 0.5):F3} ms, max {stops[^1]:F3} ms");
        Console.WriteLine($"  set-up (first frame of the scene): median {BenchRound.Percentile(results.Select(r => r.SetUpMs).Order().ToArray(), 0.5):F1} ms");
    }

    private static RoundResult PlayRound(int seed)
    {
        var world = BenchRound.Start(seed, GameTrigger.PlayColorHide, ColorHideGamePlayScene.Name, store =>
        {
            store.SetInt(GameManager.IsTutorialColorHideKey, 1);
        });
        var manager = GameManager.Instance;

        var frameMs = new List<double>(6000);
        var steadyBytes = new List<double>(6000);
        var clock = new Stopwatch();
        var total = Stopwatch.StartNew();
        var gameSeconds = 0f;

        clock.Restart();
        // The scene's first frame is timed apart as set-up and left out of frameMs; the round
        // controller is looked up only after it.
        world.Step(Frame);
        var setUpMs = clock.Elapsed.TotalMilliseconds;
        gameSeconds += Frame;
        var round = ColorHideGameRoundController.Loaded!;
        var move = round.Player!.GetComponent<MoveSkillBehavior>()!;

        var runFrames = 0;
        var stopFrameMs = double.NaN;
        // The 200 s cap, about 12,000 steps, ends a round that does not reach End.
        while (gameSeconds < 200f && !manager.StateMachine.IsInState(GameState.End))
        {
            // Read before the step, so the stick and the steady flag follow the state in which the
            // frame begins.
            var state = round.State;
            // The player pushes the joystick for 2 s once the round waits for it, then stands.
            if (state == ColorHideRoundState.WaitingStart) world.Input.ScriptedJoystick = new Vector2(0.3f, 1f);
            else if (state == ColorHideRoundState.Running && runFrames++ > 120) world.Input.ScriptedJoystick = Vector2.Zero;
            // The frame limit holds for both states: runFrames counts Running frames only, so
            // recording starts at the 241st, about 4 s in and 2 s after the stick is released.
            var steadyPart = state is ColorHideRoundState.Running or ColorHideRoundState.HideAndSeek && runFrames > 240;
            var wasMoving = move.isMoving.Value;

            // The lists are filled after both readings, so their growth is not charged to the
            // game.
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(Frame);
            var ms = clock.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frameMs.Add(ms);
            if (steadyPart) steadyBytes.Add(bytes);
            // NaN means no stop seen yet, so only the first change from moving to still is kept.
            if (wasMoving && !move.isMoving.Value && double.IsNaN(stopFrameMs)) stopFrameMs = ms;
            gameSeconds += Frame;
        }
        total.Stop();
        return new RoundResult(total.Elapsed.TotalSeconds, gameSeconds, frameMs, steadyBytes, setUpMs, stopFrameMs, round.IsWinGame);
    }

    /// <summary>
    /// SteadyBytes covers only part of the frames in FrameMs, so their indexes do not match.
    /// </summary>
    private sealed record RoundResult(double WallSeconds, double GameSeconds, List<double> FrameMs, List<double> SteadyBytes, double SetUpMs,
        double StopFrameMs, bool PlayerWon);
}
