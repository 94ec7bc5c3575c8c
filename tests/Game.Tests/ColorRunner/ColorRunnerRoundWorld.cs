using System.Numerics;
using Assets._GAME.ColorRunner.Bots;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Hideaway.Content;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;
using Hideaway.Game.Tests.Hunter;
using R3;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>
/// A colour-runner round as the game plays it, headless and seeded: the lobby, then the round loaded by the
/// game manager (so its UI scene object shows the end panels), rewarded videos that always reward. Records
/// when each round state began and every log line.
/// </summary>
internal sealed class ColorRunnerRoundWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _lines = new();
    private readonly IDisposable _ads;

    public ColorRunnerRoundWorld(int seed = 4, bool tutorialDone = true, float roundIndex = 1f)
    {
        Functions.SeedRandom(seed);
        Store = new MemoryPreferenceStore();
        if (tutorialDone) Store.SetInt(GameManager.IsTutorialRunnerColorPrefix, 1);
        if (roundIndex > 0) Store.SetFloat("Account" + nameof(Assets._SDK.Money.Currency.ColorRunnerRoundIndex), roundIndex);
        World = new World(new WorldServices { Preferences = Store, Random = new SeededRandom(seed) });
        Log.SetSinks((_, line) =>
        {
            lock (_lines) _lines.Add(line);
        });
        GameContent.Register(World);
        World.Scenes.SimulatedLoadSeconds = 0.1f;
        _ads = MediationAds.Register(() => Videos);
    }

    public World World { get; }
    public MemoryPreferenceStore Store { get; }
    public RecordingVideos Videos { get; } = new();
    public GameManager Manager => GameManager.Instance;
    public GameState State => Manager.CurrentState.Value;
    public ColorRunnerGameRoundController Round => ColorRunnerGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no colour-runner round loaded");
    public ColorRunnerRoundState RoundState => Round.CurrentState.Value;
    public ColorRunnerController Player => Round.RunnerPlayerController!;
    public ColorHunterController Hunter => Round.HunterController!;
    public List<ColorBotController> Bots => Round.ColorBotRunnerControllers;
    public ColorRunnerGameRoundPanel Panel => Round.GameRoundPanel!;
    public Dictionary<ColorRunnerRoundState, float> Entered { get; } = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public Vector2 Joystick
    {
        set => World.Input.ScriptedJoystick = value;
    }

    /// <summary>From the lobby into the round, as the lobby's button (after its video) loads it; the round in its overview.</summary>
    public ColorRunnerRoundWorld StartRound()
    {
        World.Scenes.LoadSceneNow(Constants.LOBBY_SCENE);
        RunUntil(() => State == GameState.LobbyHome, 2f);
        AdsManager.Instance.Init();
        World.Step(Frame);
        Manager.StateMachine.Fire(Manager.LoadGameRoundTrigger, Constants.COLOR_RUNNER_GAME_ROUND);
        RunUntil(() => ColorRunnerGameRoundController.Loaded is { HasStateMachine: true }, 10f);
        Round.CurrentState.Subscribe(s => Entered[s] = GameTime.Time);
        return this;
    }

    /// <summary>Through the overview: the tap (or the tutorial's door hint), then WaitingStart.</summary>
    public void ToWaitingStart()
    {
        if (Manager.IsTutorialRunnerColorDone)
        {
            RunUntil(() => Panel._tapToContinueBtn!.SceneObject.ActiveSelf, 10f);
            Panel._tapToContinueBtn!.Press();
        }
        else
        {
            RunUntil(() => Round.TutorialPanel!.Step == "door", 10f);
            Round.TutorialPanel!._textTutorialPanelBlackBackground!.Press();
        }
        RunUntil(() => RoundState == ColorRunnerRoundState.WaitingStart, 5f);
    }

    /// <summary>WaitingStart, then one push of the stick: the race has started and the player stands again.</summary>
    public void StartRunning()
    {
        ToWaitingStart();
        Joystick = new Vector2(0, 1);
        RunUntil(() => Round.IsPlaying, 1f);
        World.Step(Frame);
        Joystick = Vector2.Zero;
        RunFor(0.1f);
    }

    /// <summary>In the lesson: the stick along the guide line towards the red tile until the lesson is at <paramref name="step"/>, then let go.</summary>
    public void FollowTheLineUntil(string step, float limitSeconds)
    {
        Joystick = new Vector2(-0.27f, 0.96f);
        RunUntil(() => Round.TutorialPanel!.Step == step, limitSeconds);
        Joystick = Vector2.Zero;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails the test when it did not within the time.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > limitSeconds) throw new Xunit.Sdk.XunitException($"condition not met within {limitSeconds} s");
            World.Step(Frame);
            elapsed += Frame;
        }
    }

    /// <summary>Puts the player on the floor where it is (its body still), as a teleport would.</summary>
    public void PutPlayer(Vector3 position)
    {
        Player.Transform.Position = position;
        if (Player.SceneObject.GetComponent<Hideaway.Engine.Physics.Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.MovePosition(position);
        }
    }

    public void Dispose()
    {
        _ads.Dispose();
        Log.SetSinks(ConsoleSink.Write);
    }
}
