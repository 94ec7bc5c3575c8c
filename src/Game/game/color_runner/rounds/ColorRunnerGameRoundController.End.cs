using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Analytics;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>The colour-runner round once it is over: the finishing table, the win or the loss, the round index and the room change; the rewards its panels ask for.</summary>
public sealed partial class ColorRunnerGameRoundController
{
    public const float WIN_ANIMATION_SECONDS = 3f;
    public const float LOSE_WAIT = 2f;
    public const string WIN_POSITION_TAG = "WinPosition";

    /// <summary>A bot still on the floor at the end drops to the bottom places with this chance in ten.</summary>
    public const int LOST_ON_THE_FLOOR_IN_TEN = 4;

    /// <summary>No win point on a hand-chosen room; the tutorial is marked done by its panel (or by a win before its end).</summary>
    public static readonly RoundEndRules EndRules = new(
        AnalyticParamKey.RUNNER_COLOR_WIN_PLACEMENT, AnalyticParamKey.RUNNER_COLOR_LOSE_PLACEMENT, PaysWinPointOnHandChosenRoom: false,
        TutorialKey: null, RoundIndexWrap.Color);

    /// <summary>Raised with the reward the round offers (a skin), or with none when every reward is collected.</summary>
    public event Action<AbstractItem?>? UnlockReward;

    private void OnEndRound()
    {
        CalculateRunnerRank();
        LoadHasOrderList();
        StopAllRoutines();
        _lookAtDoorGO?.SetActive(false);
        _joyStickCanvas?.SetActive(false);
        // The end panels cover the floor with a see-through dark: names drawn in the world would show through their lists.
        ShowBotNames(false);
        _runnerPlayerController?.HideMarker();
        var tutorialDone = IsTutorialDone;
        if (!tutorialDone) ColorRunnerPanels.HideTutorialPanel();
        if (IsWinGame)
        {
            LookColorPlayerWin();
            StartRoutine(HandleWinGame());
            if (!tutorialDone) GameManager.Instance.CompleteColorRunnerTutorial();
        }
        else
        {
            HandleLoseGame();
        }
        ColorRunnerPanels.HideGamePanel();
        AddRoundIndex();
    }

    /// <summary>
    /// Places for those without one (<see cref="ColorRunnerRanking"/>): a bot still on the floor drops to the
    /// bottom places with a chance of four in ten, drawn from the game's random source; the hammered drop there
    /// in any case and only they count as killed.
    /// </summary>
    public void CalculateRunnerRank()
    {
        var random = EngineWorld.Current.Services.Random;
        var ranking = new ColorRunnerRanking(countNumberRunner, _orderIndex);
        ranking.Rank(_colorBotRunnerControllers, _runnerPlayerController, () => random.Range(0, 10) < LOST_ON_THE_FLOOR_IN_TEN);
        _orderIndex = ranking.Placed;
        numberKillRunner = ranking.FromTheBottom;
        foreach (var bot in _colorBotRunnerControllers)
            DebugPro.Log("orderIndex : " + bot.OrderIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
    }

    /// <summary>The player and the bots in spawn order, sorted by place (equal places keep that order).</summary>
    public void LoadHasOrderList()
    {
        var runners = new List<IHasOrderEndGame>();
        if (_runnerPlayerController is not null) runners.Add(_runnerPlayerController);
        runners.AddRange(_colorBotRunnerControllers);
        ListRunnerEndGame = runners.OrderBy(r => r.OrderIndex).ToList();
        foreach (var runner in ListRunnerEndGame) DebugPro.Log("LOG end: " + runner.OrderIndex.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
    }

    /// <summary>The winner on the layout's win position, facing the side of the "WinPosition" spot, and the camera on that side.</summary>
    public void LookColorPlayerWin()
    {
        var spotX = EngineWorld.FindWithTag(WIN_POSITION_TAG)?.Transform.Position.X ?? 0f;
        var direction = MathF.Abs(spotX) <= 1e-5f ? Vector3.Zero : new Vector3(MathF.Sign(spotX), 0f, 0f);
        if (_player is null) return;
        if (_player.Transform.ChildCount > 0)
        {
            var model = _player.Transform.GetChild(ColorRunnerController.MODEL_INDEX);
            model.Rotation = direction == Vector3.Zero ? Quaternion.Identity : MathUtil.LookRotation(direction, Vector3.UnitY);
        }
        if (_colorLayoutController?.ColorLayout is { } layout) _player.Transform.Position = layout.winPosition;
        MainCamera?.TurnOnLookColorPlayerCamera(direction.X);
    }

    /// <summary>The win pose for three seconds, then the win point, interstitial, level event, sound and the application's Win.</summary>
    public IEnumerator HandleWinGame()
    {
        yield return WinAnimation();
        HandleEndGame(EndRules, true);
    }

    public IEnumerator WinAnimation()
    {
        if (_player?.GetComponent<MoveSkillBehavior>() is { } legs)
        {
            legs.canMove = false;
            legs.UnSubscribeInput();
        }
        if (_player?.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        SoundPlayerHook.Stop(Constants.FOOTSTEP_SOUND);
        SoundPlayerHook.Play(Constants.RUNNER_WIN_SOUND);
        _runnerPlayerController?.PlayWinAnimation();
        yield return new WaitForSeconds(WIN_ANIMATION_SECONDS);
    }

    public void HandleLoseGame()
    {
        SoundPlayerHook.Stop(Constants.FOOTSTEP_SOUND);
        HandleEndGame(EndRules, false);
    }

    /// <summary>Two seconds after the player was hammered, the round ends as lost.</summary>
    public IEnumerator WaitToShowLose()
    {
        yield return new WaitForSeconds(LOSE_WAIT);
        IsWinGame = false;
        FireEnd();
    }

    /// <summary>The round index one further (saved), the room change of an even index, then the wrap.</summary>
    public void AddRoundIndex()
    {
        if (GameManager.Instance.Wallet?.ColorRunnerRoundIndexAccout is not { } account) return;
        RoundRewards.AdvanceRoundIndex(account, _gameRoundSettings ?? GameManager.Instance.Resources.ColorRunnerRoundSetting, EndRules.Wrap,
            () => ChangeRoomOnEvenIndex((int)account.Amount.Value));
    }

    public void CheckRoundIndexToChangeRoom() => ChangeRoomOnEvenIndex(RoundIndex);

    /// <summary>Every second round the next room of the colour-runner list is owned and becomes the active one.</summary>
    private void ChangeRoomOnEvenIndex(int roundIndex)
    {
        var manager = GameManager.Instance;
        RoundRewards.ChangeRoomOnEvenRound(roundIndex, manager, _roomController, manager.ColorModeRoomInventory);
    }

    public void CheckWinpointToCollectReward() => OfferRoomReward(UnlockReward);
}
