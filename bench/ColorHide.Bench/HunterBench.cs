using System.Diagnostics;
using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Hideaway.Bench;
using Hideaway.Content;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;

namespace Hideaway.ColorHide.Bench;

/// <summary>
/// The colour-hunter round's hunt, headless: the player walks the room in a slow circle for 40 s, so its vision
/// cone (about 500 rays, cut by the walls and furniture) is rebuilt every frame from ever-changing views.
/// </summary>
internal static class HunterBench
{
    private const float Frame = 1f / 60f;
    private const float HuntSeconds = 40f;

    public static void Run(int rounds)
    {
        Hunt(seed: 1); // warm-up
        var results = Enumerable.Range(0, rounds).Select(i => Hunt(seed: 21 + i)).ToList();
        var frames = results.SelectMany(r => r.FrameMs).Order().ToArray();
        var bytes = results.SelectMany(r => r.Bytes).Order().ToArray();
        var rays = results.SelectMany(r => r.Rays).ToArray();
        Console.WriteLine($"Colour-hunter hunts: {rounds} x {HuntSeconds:F0} s, the cone rebuilt every frame ({rays.Average():F0} rays a frame on average, {rays.Max()} at most)");
        Console.WriteLine($"  game logic per frame: median {BenchRound.Percentile(frames, 0.5):F3} ms, p99 {BenchRound.Percentile(frames, 0.99):F3} ms (target median <= 1 ms)");
        Console.WriteLine($"  allocated per frame: median {BenchRound.Percentile(bytes, 0.5):F0} B, mean {bytes.Average():F0} B, p99 {BenchRound.Percentile(bytes, 0.99):F0} B (target <= 1024 B)");
    }

    private static (List<double> FrameMs, List<double> Bytes, List<int> Rays) Hunt(int seed)
    {
        var world = BenchRound.Start(seed, GameTrigger.PlayColorHunter, ColorHunterGamePlayScene.Name, store =>
        {
            store.SetInt(GameManager.IsTutorialColorHideKey, 1);
        });
        world.Step(Frame);
        var round = ColorHunterGameRoundController.Loaded!;
        var cone = round.PlayerController!.FieldOfView!;
        while (round.State != ColorHunterRoundState.WaitingStart) world.Step(Frame);

        var frameMs = new List<double>(3000);
        var bytes = new List<double>(3000);
        var rays = new List<int>(3000);
        var clock = new Stopwatch();
        var t = 0f;
        while (t < HuntSeconds)
        {
            // A slow circle round the room: the view sweeps walls, furniture and open floor.
            var angle = t * 0.6f;
            world.Input.ScriptedJoystick = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.5f;
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(Frame);
            var ms = clock.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first seconds meet the cone's shapes for the first time (each gets its arrays once).
            if (t > 2f)
            {
                frameMs.Add(ms);
                bytes.Add(allocated);
                rays.Add(cone.LastRayCount);
            }
            t += Frame;
        }
        return (frameMs, bytes, rays);
    }
}
