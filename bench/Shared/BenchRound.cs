using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Game;
using Hideaway.Content;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;

namespace Hideaway.Bench;

/// <summary>
/// A round as the lobby starts it, headless and seeded: the game manager wakes in a boot scene of its own (no
/// lobby, so nothing of the lobby is timed), then the mode's trigger is fired and its scene loaded.
/// </summary>
internal static class BenchRound
{
    /// <param name="prepare">Saved progress to start from (tutorials done, a round index, a room).</param>
    public static World Start(int seed, GameTrigger play, string scene, Action<MemoryPreferenceStore> prepare)
    {
        Functions.SeedRandom(seed);
        var store = new MemoryPreferenceStore();
        prepare(store);
        var world = new World(new WorldServices { Preferences = store, Random = new SeededRandom(seed) });
        GameContent.Register(world);
        world.Scenes.Registry.Register("LobbyScene", _ => { });
        GameManager? manager = null;
        world.Scenes.Registry.Register("BenchBoot", _ =>
        {
            var managerObject = new SceneObject("GameManager");
            managerObject.AddComponent<GameResources>();
            manager = managerObject.AddComponent<GameManager>();
        });
        world.Scenes.LoadSceneNow("BenchBoot");
        World.DontDestroyOnLoad(manager!.SceneObject);
        world.RunFor(0.2f);
        manager.StateMachine.Fire(play);
        world.Scenes.LoadSceneNow(scene);
        return world;
    }

    /// <summary>
    /// The three lines every round bench prints: speed against real time, game logic per frame, and the bytes a
    /// frame allocates in the part of the round named by <paramref name="steadyPart"/> ("in the steady part (…)").
    /// </summary>
    public static void PrintSpeed(double gameSeconds, double wallSeconds, double[] sortedFrameMs, double[] sortedSteadyBytes, string steadyPart)
    {
        Console.WriteLine($"  game time {gameSeconds:F1} s, wall time {wallSeconds:F3} s: {gameSeconds / wallSeconds:F0}x real time (target >= 120x)");
        Console.WriteLine($"  game logic per frame: median {Percentile(sortedFrameMs, 0.5):F3} ms, p99 {Percentile(sortedFrameMs, 0.99):F3} ms, " +
            $"max {sortedFrameMs[^1]:F3} ms (target median <= 1 ms)");
        Console.WriteLine($"  allocated per frame {steadyPart}: median {Percentile(sortedSteadyBytes, 0.5):F0} B, " +
            $"mean {sortedSteadyBytes.Average():F0} B, p99 {Percentile(sortedSteadyBytes, 0.99):F0} B (target <= 1024 B)");
    }

    /// <summary>The value at share <paramref name="p"/> of an ascending list (nearest rank); 0 for an empty one.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * (sorted.Length - 1) + 0.5))];
}
