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

    /// <summary>The value at share <paramref name="p"/> of an ascending list (nearest rank); 0 for an empty one.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * (sorted.Length - 1) + 0.5))];
}
