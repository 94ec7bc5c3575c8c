using System.Numerics;
using Assets._GAME.ColorRunner.Bots;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Money;
using Hideaway.Engine.Time;
using Hideaway.Game.Tests.Framework;
using R3;

namespace Hideaway.Game.Tests.ColorRunner;

/// <summary>
/// A colour-runner round as the game plays it, headless and seeded: the lobby, then the round loaded by the
/// game manager (so its UI scene object shows the end panels), rewarded videos that always reward. Records
/// when each round state began and every log line.
/// </summary>
internal sealed class ColorRunnerRoundWorld : GameWorldFixture
{
    public ColorRunnerRoundWorld(int seed = 4, bool tutorialDone = true, float roundIndex = 1f)
        : base(SavedProgress(GameManager.IsTutorialRunnerColorPrefix, tutorialDone, Currency.ColorRunnerRoundIndex, roundIndex), seed, rewardedVideos: true)
    {
    }

    public ColorRunnerGameRoundController Round => ColorRunnerGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no colour-runner round loaded");
    public ColorRunnerRoundState RoundState => Round.CurrentState.Value;
    public ColorRunnerController Player => Round.RunnerPlayerController!;
    public ColorHunterController Hunter => Round.HunterController!;
    public List<ColorBotController> Bots => Round.ColorBotRunnerControllers;
    public ColorRunnerGameRoundPanel Panel => Round.GameRoundPanel!;
    public Dictionary<ColorRunnerRoundState, float> Entered { get; } = new();

    /// <summary>From the lobby into the round, as the lobby's button (after its video) loads it; the round in its overview.</summary>
    public ColorRunnerRoundWorld StartRound()
    {
        StartInLobby();
        StartRound(Constants.COLOR_RUNNER_GAME_ROUND);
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
        Step();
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
}
