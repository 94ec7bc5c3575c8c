/*
 * Checks scene changes made through the world's scene manager: a plain load takes effect in the
 * next frame, an asynchronous one can be held before activation, and an unregistered name is
 * refused with a logged error. A scene is a name registered with a builder that creates its
 * objects, so a test registers the target first, asks for the load and then steps the world. The
 * nested OnlyOne component plays a singleton that survives loads.
 */
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loading_a_scene_replaces_the_old_one_but_keeps_survivors()
    {
        _f.World.Scenes.Registry.Register("Second", _ => new SceneObject("InSecond"));
        _f.Load("First", _ =>
        {
            new SceneObject("Plain");
            var keeper = new SceneObject("Keeper");
            World.DontDestroyOnLoad(keeper);
        });
        var plain = World.FindByName("Plain")!;

        Assert.True(_f.World.Scenes.LoadScene("Second"));
        // LoadScene has accepted the request, but the old scene stays active until the step below.
        Assert.Equal("First", _f.World.Scenes.ActiveScene.Name);
        _f.Step();

        Assert.Equal("Second", _f.World.Scenes.ActiveScene.Name);
        Assert.False(plain.IsAlive());
        Assert.NotNull(World.FindByName("Keeper"));
        Assert.NotNull(World.FindByName("InSecond"));
    }

    [Fact]
    public void Unknown_scene_is_a_logged_error_and_nothing_changes()
    {
        _f.Load("Only", _ => new SceneObject("Here"));
        Assert.False(_f.World.Scenes.LoadScene("Nowhere"));
        Assert.Null(_f.World.Scenes.LoadSceneAsync("Nowhere"));
        _f.Step();
        Assert.Equal("Only", _f.World.Scenes.ActiveScene.Name);
        // Both refused calls log the error, hence two.
        Assert.Equal(2, _f.Errors.Count(e => e.Contains("'Nowhere' is not registered")));
    }

    [Fact]
    public void Held_async_load_stops_at_point_nine_until_activation_is_allowed()
    {
        _f.World.Scenes.Registry.Register("Lobby", _ => new SceneObject("LobbyThing"));
        _f.Load("Boot", _ => { });
        var op = _f.World.Scenes.LoadSceneAsync("Lobby")!;
        // Must be set before frames run, or the load could activate by itself within the 2 s
        // below.
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        _f.World.RunFor(0.05f);
        Assert.InRange(op.Progress, 0.01f, 0.89f);
        _f.World.RunFor(2f);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Boot", _f.World.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        _f.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Lobby", _f.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Reloading_a_scene_with_a_placed_copy_of_a_survivor_lets_the_copy_remove_itself()
    {
        // The rule singletons follow: the first instance survives, a placed duplicate destroys its object.
        _f.World.Scenes.Registry.Register("Lobby", _ => new SceneObject("Manager").AddComponent<OnlyOne>());
        _f.World.Scenes.LoadSceneNow("Lobby");
        var first = OnlyOne.Instance!;
        _f.World.Scenes.LoadScene("Lobby");
        _f.Step(2);

        Assert.Same(first, OnlyOne.Instance);
        Assert.True(first.IsAlive());
        Assert.Single(World.FindAll<OnlyOne>());
        // The static field outlives the fixture, so it is cleared to keep later code from seeing
        // this test's component.
        OnlyOne.Instance = null;
    }

    private sealed class OnlyOne : Component
    {
        public static OnlyOne? Instance;

        protected internal override void Awake()
        {
            // On the first Awake Instance is null and this object claims it. In the reload it
            // holds the survivor, so the placed copy destroys itself and returns before it can
            // overwrite the field.
            if (Instance.IsAlive() && Instance != this)
            {
                World.Destroy(SceneObject);
                return;
            }
            Instance = this;
            World.DontDestroyOnLoad(SceneObject);
        }
    }
}
