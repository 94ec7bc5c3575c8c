/*
 * Checks the lifetime rules of the three singleton bases: GameSingleton instances outlive scene
 * loads, SceneSingleton instances end with their scene, and SingletonClass is a plain object made
 * once. The tests register or load scenes whose builder callbacks place objects, read Instance,
 * switch scenes and look at what is still alive. AwakeLog shows which instances ran their set-up.
 */
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Framework.Game;

public sealed class SingletonTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// xUnit constructs the class anew for each test, but the log is static, so without this
    /// clearing the entries of an earlier test would break the exact comparisons.
    /// </summary>
    public SingletonTests() => AwakeLog.Entries.Clear();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Searches all loaded scenes, the persistent one included, so a leftover duplicate shows up as
    /// a second entry.
    /// </summary>
    private static List<SceneObject> ObjectsNamed(string name) =>
        World.Current.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).Where(o => o.Name == name).ToList();

    /// <summary>
    /// Requests the load and steps one frame so that the new scene is in place when the method
    /// returns. The scene must have been registered or loaded under that name before.
    /// </summary>
    private void SwitchTo(string scene)
    {
        World.Current.Scenes.LoadScene(scene);
        _world.World.Step(1f / 60f);
    }

    [Fact]
    public void First_access_makes_one_named_object_that_survives_scene_loads()
    {
        _world.World.Scenes.Registry.Register("Other", _ => { });
        _world.Load("First", _ => { });

        var first = OnDemandService.Instance;
        var second = OnDemandService.Instance;
        SwitchTo("Other");

        Assert.Same(first, second);
        Assert.Same(first, OnDemandService.Instance);
        var named = ObjectsNamed("Singleton_" + typeof(OnDemandService).FullName);
        // Comparing with a one-element list proves both that the object is the same and that no
        // second one was made under that name.
        Assert.Equal([first.SceneObject], named);
        Assert.True(first.SceneObject.Scene!.IsPersistent);
        Assert.Equal([first], AwakeLog.Entries);
    }

    [Fact]
    public void The_ads_facade_made_on_demand_is_named_after_its_full_type_name()
    {
        _world.Load("First", _ => { });
        Assert.Equal("Singleton_Assets._SDK.Ads.AdsManager", Assets._SDK.Ads.AdsManager.Instance.SceneObject.Name);
    }

    [Fact]
    public void A_placed_instance_read_before_its_creation_hook_still_survives_the_next_load()
    {
        ReadEarlyManager? readDuringBuild = null;
        _world.World.Scenes.Registry.Register("Other", _ => { });
        _world.Load("Lobby", _ =>
        {
            new SceneObject("Manager").AddComponent<ReadEarlyManager>();
            // Nothing has woken yet: the accessor finds the placed instance before its hook runs.
            readDuringBuild = ReadEarlyManager.Instance;
        });

        SwitchTo("Other");

        Assert.NotNull(readDuringBuild);
        Assert.True(readDuringBuild.IsAlive());
        Assert.Same(readDuringBuild, ReadEarlyManager.Instance);
        Assert.True(readDuringBuild.SceneObject.Scene!.IsPersistent);
        // One entry means the set-up ran once, although the instance was read before its hook and
        // then carried over to another scene.
        Assert.Equal([readDuringBuild], AwakeLog.Entries);
    }

    [Fact]
    public void Reloading_a_scene_with_a_placed_copy_keeps_the_first_and_removes_the_copy_with_its_object()
    {
        var sidekicks = new List<Sidekick>();
        var children = new List<SceneObject>();
        // This builder runs again on the reload, so index 0 of both lists belongs to the first
        // load and index 1 to the copy.
        _world.Load("Lobby", _ =>
        {
            var obj = new SceneObject("GameManager");
            obj.AddComponent<PlacedManager>();
            sidekicks.Add(obj.AddComponent<Sidekick>());
            children.Add(SceneObject.CreateChild("Resources", obj.Transform));
        });
        var first = PlacedManager.Instance;

        // The persistent first instance is already alive when the builder places its copy, and
        // that makes the copy the one to go.
        SwitchTo("Lobby");

        Assert.Same(first, PlacedManager.Instance);
        Assert.True(first.IsAlive());
        Assert.True(sidekicks[0].Woke);
        Assert.Equal([first], AwakeLog.Entries);
        // The copy was stopped at creation, its other components never woke, and it is gone after the frame.
        Assert.False(sidekicks[1].Woke);
        Assert.True(children[1].IsPendingDestroy);
        _world.World.Step(1f / 60f);
        Assert.True(children[1].IsDestroyed);
        Assert.Equal([first.SceneObject], ObjectsNamed("GameManager"));
        Assert.True(children[0].IsAlive());
    }

    [Fact]
    public void After_a_scene_change_the_per_scene_accessor_returns_the_new_scene_controller()
    {
        // Registered only, not loaded: its builder runs when SwitchTo asks for it, whereas Round1
        // is built at once by Load.
        _world.World.Scenes.Registry.Register("Round2", _ => new SceneObject("C2").AddComponent<RoundController>());
        _world.Load("Round1", _ => new SceneObject("C1").AddComponent<RoundController>());
        var old = RoundController.Instance;

        SwitchTo("Round2");

        Assert.False(old.IsAlive());
        // The accessor was already read in Round1, so this also shows that a remembered controller
        // is not returned once its scene is gone.
        Assert.Equal("C2", RoundController.Instance.SceneObject.Name);
        Assert.False(RoundController.Instance.SceneObject.Scene!.IsPersistent);
    }

    [Fact]
    public void Outside_its_scene_the_per_scene_accessor_makes_an_empty_controller_that_dies_with_the_scene()
    {
        _world.World.Scenes.Registry.Register("Next", _ => { });
        _world.Load("Lobby", _ => { });

        var made = RoundController.Instance;
        Assert.Equal("Singleton_" + typeof(RoundController).FullName, made.SceneObject.Name);
        // The made object lives in the scene that is loaded at the time of access, not in the
        // persistent one, which is why the switch below ends it.
        Assert.Equal("Lobby", made.SceneObject.Scene!.Name);

        SwitchTo("Next");
        Assert.False(made.IsAlive());
    }

    [Fact]
    public void A_second_per_scene_controller_in_the_same_scene_removes_itself_before_its_set_up()
    {
        _world.Load("Round", _ =>
        {
            // Order decides: C1 is created first and stays. C2 is removed together with its object
            // and never reaches the AwakeLog.
            new SceneObject("C1").AddComponent<RoundController>();
            new SceneObject("C2").AddComponent<RoundController>();
        });

        Assert.Equal("C1", RoundController.Instance.SceneObject.Name);
        Assert.Equal([RoundController.Instance], AwakeLog.Entries);
        Assert.Null(World.FindByName("C2"));
    }

    [Fact]
    public void An_instance_being_destroyed_no_longer_counts()
    {
        _world.Load("Lobby", _ => { });
        var dying = DyingService.Instance;

        World.Destroy(dying.SceneObject);
        // No frame passes between Destroy and this read, so the accessor must already reject an
        // instance that is only marked for destruction.
        var replacement = DyingService.Instance;

        Assert.NotSame(dying, replacement);
        Assert.True(replacement.IsActiveAndEnabled);
    }

    [Fact]
    public void An_abstract_key_is_never_made_on_demand()
    {
        _world.Load("Lobby", _ => { });

        Assert.Throws<InvalidOperationException>(() => AbstractKeyedManager.Instance);
        // The refusal must come before any object is made, otherwise an empty one with the
        // singleton's name would be left in the scene.
        Assert.Empty(ObjectsNamed("Singleton_" + typeof(AbstractKeyedManager).FullName));
    }

    [Fact]
    public void A_plain_singleton_is_made_once_by_its_parameterless_constructor()
    {
        var first = OnlyOne.Instance;
        Assert.Same(first, OnlyOne.Instance);
        // The exact count holds because no other test here touches OnlyOne, whose counter is
        // static.
        Assert.Equal(1, OnlyOne.Made);
    }
}
