using System.Numerics;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.Money;
using Hideaway.Content;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;

namespace Hideaway.Game.Tests.Framework;

/// <summary>
/// The game's content in a test world played headless on a fixed step, with short scene loads, every log
/// line kept, and (for a fixture that asks) a seeded random and rewarded videos that always reward. The
/// fixtures of the modes add only their round and how a player reaches it.
/// </summary>
internal abstract class GameWorldFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _lines = new();
    private readonly IDisposable? _ads;

    /// <param name="seed">Seeds the game's random and the world's, so a round plays the same every run; unseeded when null.</param>
    /// <param name="rewardedVideos">Installs <see cref="Videos"/> as the ad network, answered by the lobby's first frame.</param>
    /// <param name="beforeContent">Runs on the new world before the game's content is registered.</param>
    protected GameWorldFixture(IPreferenceStore store, int? seed = null, IClock? clock = null,
        bool rewardedVideos = false, Action<World>? beforeContent = null)
    {
        if (seed is { } fixedSeed) Functions.SeedRandom(fixedSeed);
        Store = store;
        World = new World(new WorldServices
        {
            Preferences = store,
            Random = seed is { } worldSeed ? new SeededRandom(worldSeed) : new SeededRandom(),
            Clock = clock ?? new SystemClock(),
        });
        Log.SetSinks((_, line) =>
        {
            lock (_lines) _lines.Add(line);
        });
        beforeContent?.Invoke(World);
        GameContent.Register(World);
        World.Scenes.SimulatedLoadSeconds = 0.1f;
        if (rewardedVideos) _ads = MediationAds.Register(() => Videos);
    }

    public World World { get; }
    public IPreferenceStore Store { get; }

    /// <summary>The ad network when the fixture installed it: every video rewards at once, every show is recorded.</summary>
    public RecordingVideos Videos { get; } = new();

    public GameManager Manager => GameManager.Instance;
    public GameState State => Manager.CurrentState.Value;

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

    /// <summary>A fresh store as a player who has (or has not) done a mode's tutorial and reached a round (none when 0).</summary>
    protected static MemoryPreferenceStore SavedProgress(string tutorialKey, bool tutorialDone, Currency roundIndexAccount, float roundIndex)
    {
        var store = new MemoryPreferenceStore();
        if (tutorialDone) store.SetInt(tutorialKey, 1);
        if (roundIndex > 0) store.SetFloat(new Account(roundIndexAccount).Name, roundIndex);
        return store;
    }

    /// <summary>
    /// Opens the lobby scene directly (as the launch would) and runs until the lobby home shows, then lets a
    /// frame pass; <paramref name="unlessShowing"/> keeps a lobby that already shows.
    /// </summary>
    public void StartInLobby(bool unlessShowing = false)
    {
        if (!unlessShowing || World.FindFirst<GameManager>() is null || State != GameState.LobbyHome)
        {
            World.Scenes.LoadSceneNow(Constants.LOBBY_SCENE);
            RunUntil(() => State == GameState.LobbyHome, 2f);
        }
        if (_ads is not null) AdsManager.Instance.Init();
        Step();
    }

    /// <summary>Asks the game manager for a round scene, as a lobby button does once its video has rewarded.</summary>
    public void StartRound(string scene) => Manager.StateMachine.Fire(Manager.LoadGameRoundTrigger, scene);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void RunFor(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds and says how long that took; fails the test after the time limit.</summary>
    public float RunUntil(Func<bool> condition, float limitSeconds) =>
        StepUntil(condition, limitSeconds) ?? throw new Xunit.Sdk.XunitException($"condition not met within {limitSeconds} s");

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool TryRunUntil(Func<bool> condition, float limitSeconds) => StepUntil(condition, limitSeconds) is not null;

    private float? StepUntil(Func<bool> condition, float limitSeconds)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > limitSeconds) return null;
            World.Step(Frame);
            elapsed += Frame;
        }
        return elapsed;
    }

    public void Dispose()
    {
        _ads?.Dispose();
        Log.SetSinks(ConsoleSink.Write);
    }
}
