using System.Numerics;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Money;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>
/// The game's content in a seeded test world with short loads and rewarded videos that always reward: the
/// lobby, then a colour-hide round loaded as the lobby's button loads it (with its UI scene object), played
/// headless on a fixed step.
/// </summary>
internal sealed class ColorHideRoundWorld : GameWorldFixture
{
    public ColorHideRoundWorld(int seed = 5, bool tutorialDone = true, float roundIndex = 0f)
        : base(SavedProgress(GameManager.IsTutorialColorHideKey, tutorialDone, Currency.ColorHideRoundIndex, roundIndex), seed, rewardedVideos: true)
    {
    }

    public ColorHideGameRoundController Round => ColorHideGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no colour-hide round loaded");
    public ColorHideRoundState RoundState => Round.State;

    public ColorHunterGameRoundController Hunter => ColorHunterGameRoundController.Loaded ?? throw new Xunit.Sdk.XunitException("no colour-hunter round loaded");

    /// <summary>From the lobby into a colour-hide round, stepped until its set-up has run (the round in InitRound).</summary>
    public void LoadRound()
    {
        StartInLobby(unlessShowing: true);
        StartRound(Constants.COLOR_HIDE_GAME_ROUND);
        RunUntil(() => ColorHideGameRoundController.Loaded is { HasStateMachine: true }, 10f);
    }

    /// <summary>From the lobby into a colour-hunter round, stepped until it waits for the first move.</summary>
    public void LoadHunterRound()
    {
        StartInLobby(unlessShowing: true);
        StartRound(Constants.COLOR_HUNTER_GAME_ROUND);
        RunUntil(() => ColorHunterGameRoundController.Loaded is { HasStateMachine: true } round && round.State == ColorHunterRoundState.WaitingStart, 10f);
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
}
