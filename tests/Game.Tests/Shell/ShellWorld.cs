using Assets._GAME.Core.Shell;
using Assets._SDK.Game;
using Hideaway.Content;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;

namespace Hideaway.Game.Tests.Shell;

/// <summary>A test world with the game's content registered and short simulated loads.</summary>
internal sealed class ShellWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _lines = new();

    /// <param name="debug">As a run started with --debug: the developers' tools are placed.</param>
    public ShellWorld(IPreferenceStore? store = null, IClock? clock = null, bool debug = false)
    {
        Store = store ?? new MemoryPreferenceStore();
        World = new World(new WorldServices { Preferences = Store, Clock = clock ?? new SystemClock() });
        Log.SetSinks((_, line) =>
        {
            lock (_lines) _lines.Add(line);
        });
        DebugTools.Install(World, debug);
        GameContent.Register(World);
        World.Scenes.SimulatedLoadSeconds = 0.1f;
    }

    public World World { get; }
    public IPreferenceStore Store { get; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }
    public GameManager Manager => GameManager.Instance;
    public GameState State => Manager.CurrentState.Value;

    /// <summary>Opens the lobby scene directly (as the launch would) and runs until the lobby home shows.</summary>
    public void StartInLobby()
    {
        World.Scenes.LoadSceneNow(Constants.LOBBY_SCENE);
        RunUntil(() => State == GameState.LobbyHome, 2f);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails after the time limit.</summary>
    public float RunUntil(Func<bool> condition, float limitSeconds)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > limitSeconds) throw new Xunit.Sdk.XunitException($"condition not met within {limitSeconds} s");
            World.Step(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    public void StartRound(string scene) => Manager.StateMachine.Fire(Manager.LoadGameRoundTrigger, scene);

    public void Dispose() => Log.SetSinks(ConsoleSink.Write);
}
