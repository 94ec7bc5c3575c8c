using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Hideaway.Content;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;
using R3;

namespace Hideaway.Game.Tests.Props;

/// <summary>
/// A Runner round as the game plays it, headless: the game manager with the shipped settings in a kept
/// scene, the application moved to PlayingRunner, then the "Game" scene. Records when each round state began.
/// </summary>
internal sealed class RunnerRoundFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly List<string> _lines = new();

    /// <param name="room">The room to play by name (the colour-hide list's active room); the list's first when null.</param>
    public RunnerRoundFixture(int seed, bool tutorialDone = true, float roundIndex = 0f, string? room = null)
    {
        Functions.SeedRandom(seed);
        Store = new MemoryPreferenceStore();
        if (tutorialDone) Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        if (roundIndex > 0) Store.SetFloat("Account" + nameof(Assets._SDK.Money.Currency.RunnerRoundIndex), roundIndex);
        if (room is not null) Store.SetInt(ColorHideRoomInventory.ACTIVATED_KEY, Assets._SDK.Money.StringHash.Of("Room" + room));
        World = new World(new WorldServices { Preferences = Store, Random = new SeededRandom(seed) });
        Log.SetSinks((_, line) =>
        {
            lock (_lines) _lines.Add(line);
        });
        GameContent.Register(World);
        World.Scenes.Registry.Register("LobbyScene", _ => { });
        World.Scenes.Registry.Register("PropsTestBoot", _ =>
        {
            var managerObject = new SceneObject("GameManager");
            managerObject.AddComponent<GameResources>();
            Manager = managerObject.AddComponent<GameManager>();
        });
        World.Scenes.LoadSceneNow("PropsTestBoot");
        World.DontDestroyOnLoad(Manager.SceneObject);
        World.RunFor(0.2f);
        Manager.StateMachine.Fire(GameTrigger.PlayRunner);
        World.Scenes.LoadSceneNow(GameScene.Name);
        SceneLoadedAt = GameTime.Time;
        // The controller's first frame builds the machine and sets the round up.
        World.Step(Frame);
        Round = RunnerGameRoundController.Instance;
        Round.CurrentState.Subscribe(s => Entered[s] = GameTime.Time);
    }

    public World World { get; }
    public MemoryPreferenceStore Store { get; }
    public GameManager Manager { get; private set; } = null!;
    public RunnerGameRoundController Round { get; }
    public float SceneLoadedAt { get; }
    public Dictionary<RunnerRoundState, float> Entered { get; } = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public RunnerRoundState State => Round.StateMachine.State;

    public Vector2 Joystick
    {
        set => World.Input.ScriptedJoystick = value;
    }

    /// <summary>Through the countdown and the first push: the round runs and the player stands again.</summary>
    public void StartRunning()
    {
        Xunit.Assert.True(RunUntil(() => State == RunnerRoundState.WaitingStart, 5f));
        Joystick = new Vector2(0, 1);
        Xunit.Assert.True(RunUntil(() => State == RunnerRoundState.Running, 0.2f));
        World.RunFor(0.2f);
        Joystick = Vector2.Zero;
        World.RunFor(0.2f);
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var end = GameTime.Time + seconds;
        while (!condition())
        {
            if (GameTime.Time > end) return false;
            World.Step(Frame);
        }
        return true;
    }

    public void Dispose() => Log.SetSinks(ConsoleSink.Write);
}
