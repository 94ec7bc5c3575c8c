using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Assets._SDK.Money;
using Hideaway.Content.Scenes;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;
using Hideaway.Game.Tests.Framework;
using R3;

namespace Hideaway.Game.Tests.Props;

/// <summary>
/// A Runner round as the game plays it, headless: the game manager with the shipped settings in a kept
/// scene, the application moved to PlayingRunner, then the "Game" scene. Records when each round state began.
/// </summary>
internal sealed class RunnerRoundFixture : GameWorldFixture
{
    /// <param name="room">The room to play by name (the colour-hide list's active room); the list's first when null.</param>
    public RunnerRoundFixture(int seed, bool tutorialDone = true, float roundIndex = 0f, string? room = null)
        : base(SavedRound(tutorialDone, roundIndex, room), seed)
    {
        World.Scenes.Registry.Register("LobbyScene", _ => { });
        World.Scenes.Registry.Register("PropsTestBoot", _ =>
        {
            var managerObject = new SceneObject("GameManager");
            managerObject.AddComponent<GameResources>();
            managerObject.AddComponent<GameManager>();
        });
        World.Scenes.LoadSceneNow("PropsTestBoot");
        World.DontDestroyOnLoad(Manager.SceneObject);
        World.RunFor(0.2f);
        Manager.StateMachine.Fire(GameTrigger.PlayRunner);
        World.Scenes.LoadSceneNow(GameScene.Name);
        SceneLoadedAt = GameTime.Time;
        // The controller's first frame builds the machine and sets the round up.
        Step();
        Round = RunnerGameRoundController.Instance;
        Round.CurrentState.Subscribe(s => Entered[s] = GameTime.Time);
    }

    public RunnerGameRoundController Round { get; }
    public float SceneLoadedAt { get; }
    public Dictionary<RunnerRoundState, float> Entered { get; } = new();

    public RunnerRoundState RoundState => Round.StateMachine.State;

    private static MemoryPreferenceStore SavedRound(bool tutorialDone, float roundIndex, string? room)
    {
        var store = SavedProgress(GameManager.IsTutorialDonePrefix, tutorialDone, Currency.RunnerRoundIndex, roundIndex);
        if (room is not null) store.SetInt(ColorHideRoomInventory.ACTIVATED_KEY, StringHash.Of("Room" + room));
        return store;
    }

    /// <summary>Through the countdown and the first push: the round runs and the player stands again.</summary>
    public void StartRunning()
    {
        Xunit.Assert.True(TryRunUntil(() => RoundState == RunnerRoundState.WaitingStart, 5f));
        Joystick = new Vector2(0, 1);
        Xunit.Assert.True(TryRunUntil(() => RoundState == RunnerRoundState.Running, 0.2f));
        World.RunFor(0.2f);
        Joystick = Vector2.Zero;
        World.RunFor(0.2f);
    }
}
