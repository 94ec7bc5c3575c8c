using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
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

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The game's content in a seeded test world with short loads and rewarded videos that always reward: the
/// lobby, then a colour-hide round loaded as the lobby's button loads it (with its UI scene object), played
/// headless on a fixed step.
/// </summary>
internal sealed class ColorHideRoundWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _lines = new();
    private readonly IDisposable _ads;

    public ColorHideRoundWorld(int seed = 5, bool tutorialDone = true, float roundIndex = 0f)
    {
        Functions.SeedRandom(seed);
        Store = new MemoryPreferenceStore();
        if (tutorialDone) Store.SetInt(GameManager.IsTutorialColorHideKey, 1);
        if (roundIndex > 0) Store.SetFloat("Account" + nameof(Assets._SDK.Money.Currency.ColorHideRoundIndex), roundIndex);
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
    public ColorHideGameRoundController Round => ColorHideGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no colour-hide round loaded");
    public ColorHideRoundState RoundState => Round.State;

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

    public ColorHunterGameRoundController Hunter => ColorHunterGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no colour-hunter round loaded");

    /// <summary>From the lobby into a colour-hide round, stepped until its set-up has run (the round in InitRound).</summary>
    public void LoadRound()
    {
        EnterLobby();
        Manager.StateMachine.Fire(Manager.LoadGameRoundTrigger, Constants.COLOR_HIDE_GAME_ROUND);
        RunUntil(() => ColorHideGameRoundController.Loaded is { HasStateMachine: true }, 10f);
    }

    /// <summary>From the lobby into a colour-hunter round, stepped until it waits for the first move.</summary>
    public void LoadHunterRound()
    {
        EnterLobby();
        Manager.StateMachine.Fire(Manager.LoadGameRoundTrigger, Constants.COLOR_HUNTER_GAME_ROUND);
        RunUntil(() => ColorHunterGameRoundController.Loaded is { HasStateMachine: true } round && round.State == ColorHunterRoundState.WaitingStart, 10f);
        Step();
    }

    private void EnterLobby()
    {
        if (World.FindFirst<GameManager>() is null || State != GameState.LobbyHome)
        {
            World.Scenes.LoadSceneNow(Constants.LOBBY_SCENE);
            RunUntil(() => State == GameState.LobbyHome, 2f);
        }
        AdsManager.Instance.Init();
        Step();
    }

    /// <summary>Through the opening to the first push: the round runs and the player stands again.</summary>
    public void StartRunning()
    {
        RunUntil(() => RoundState == ColorHideRoundState.WaitingStart, 5f);
        Joystick = new Vector2(0, 1);
        RunUntil(() => RoundState == ColorHideRoundState.Running, 0.5f);
        Step();
        Joystick = Vector2.Zero;
        RunFor(0.2f);
    }

    /// <summary>The player and every bot from <paramref name="firstBot"/> on match every colour (the booster): the hunter attacks none of them.</summary>
    public void MatchEverything(int firstBot = 0)
    {
        Round.PlayerController!.BeAllColorHandler();
        foreach (var bot in Round.ColorHideBotControllers.Skip(firstBot)) bot.ColorHideSkillBehavior!.BeAllColor();
    }

    /// <summary>Starts the hide and seek now, as the hide button does.</summary>
    public void Hide()
    {
        Xunit.Assert.True(Round.TryFire(ColorHideRoundTrigger.StartHideAndSeek));
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until the condition holds; fails when it did not within the time.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds)
    {
        var end = GameTime.Time + limitSeconds;
        while (!condition())
        {
            if (GameTime.Time > end) throw new Xunit.Sdk.XunitException($"condition not met within {limitSeconds} s");
            World.Step(Frame);
        }
    }

    public void Dispose()
    {
        _ads.Dispose();
        Log.SetSinks(ConsoleSink.Write);
    }
}
