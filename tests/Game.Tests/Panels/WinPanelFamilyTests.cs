using Assets._GAME.ColorRunner.Panels;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Hunter;

namespace Hideaway.Game.Tests.Panels;

/// <summary>
/// The win-panel family as a table, one row per mode that plays: each round is loaded from the lobby, won
/// at once, and its own panel opened by the round's UI scene object. The row says the normal reward, the
/// win-point account the bar follows, whether a hand-chosen room hides the bar, where the results start
/// and where the bonus video goes.
/// </summary>
public sealed class WinPanelFamilyTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    public static IEnumerable<object[]> Family()
    {
        // mode scene, hand-chosen room, wrong unmasks, normal reward, bar shown, first result row, bonus placement, the account the bar follows
        yield return new object[] { Constants.PROPS_RUNNER_GAME_ROUND, false, 0, 210, true, 1, "runner_reward_more_prize", "Winpoint" };
        yield return new object[] { Constants.PROPS_RUNNER_GAME_ROUND, true, 0, 200, false, 1, "runner_reward_more_prize", "Winpoint" };
        yield return new object[] { Constants.HUNTER_GAME_ROUND, false, 3, 470, true, 0, "hunter_mode_reward_more_prize", "Winpoint" };
        yield return new object[] { Constants.HUNTER_GAME_ROUND, true, 0, 500, true, 0, "hunter_mode_reward_more_prize", "Winpoint" };
        // The colour runner follows its own win points, and on a hand-chosen room none at all.
        yield return new object[] { Constants.COLOR_RUNNER_GAME_ROUND, false, 0, 210, true, 0, "runner_reward_more_prize", "ColorWinPoint" };
        yield return new object[] { Constants.COLOR_RUNNER_GAME_ROUND, true, 0, 200, false, 0, "runner_reward_more_prize", "" };
    }

    [Theory]
    [MemberData(nameof(Family))]
    public void Each_member_pays_follows_shows_lists_and_asks_as_its_row_says(
        string scene, bool handChosenRoom, int wrongUnmasks, int reward, bool barShown, int firstRow, string bonusPlacement, string followed)
    {
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.Store.SetInt(GameManager.IsTutorialRunnerColorPrefix, 1);
        _w.StartInLobby();
        var manager = _w.Manager;
        manager.StateMachine.Fire(manager.LoadGameRoundTrigger, scene);
        _w.RunUntil(() => !manager.isGameRoundLoading && InitialisedRound(scene), 10f);
        manager.IsPlayByRoomSelecting = handChosenRoom;

        string firstRunner;
        if (scene == Constants.HUNTER_GAME_ROUND)
        {
            var hunter = HunterGameRoundController.Loaded!;
            for (var i = 0; i < wrongUnmasks; i++) hunter.HandleUnmaskWrongItems();
            firstRunner = hunter.BotRunnerControllers.First(b => b.IsRunnerBot).Name;
            hunter.HandleEndGame();
        }
        else if (scene == Constants.COLOR_RUNNER_GAME_ROUND)
        {
            var colour = ColorRunnerGameRoundController.Loaded!;
            var tap = colour.GameRoundPanel!._tapToContinueBtn!;
            _w.RunUntil(() => tap.SceneObject.ActiveSelf, 10f);
            tap.Press();
            _w.RunUntil(() => colour.CurrentState.Value == ColorRunnerRoundState.WaitingStart, 5f);
            colour.OnWin();
            _w.RunUntil(() => _w.State == GameState.Won, 5f);
            firstRunner = colour.ListRunnerEndGame.First().NameObject;
        }
        else
        {
            var runner = RunnerGameRoundController.Instance;
            firstRunner = runner.BotRunnerControllers.First(b => b.IsRunnerBot).Name;
            runner.HandleEndGame();
        }
        Assert.Equal(GameState.Won, _w.State);
        _w.RunFor(1.5f);
        var panel = World.FindFirst<WinPanel>()!;
        Assert.Equal(scene == Constants.HUNTER_GAME_ROUND, panel is HunterWinPanel);
        Assert.Equal(scene == Constants.COLOR_RUNNER_GAME_ROUND, panel is ColorWinPanel);

        Assert.Equal(reward, panel.rewardMoney);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), PanelsWorld.ButtonText(panel.normalRewardButton));
        Assert.Equal(barShown, panel.winPointSlider!.SceneObject.ActiveSelf);
        // A script reads the same amounts in the dump.
        var dumped = System.Text.Json.JsonDocument.Parse(_w.World.Dump.ToJson()).RootElement.GetProperty(WinPanel.HARNESS_NAME);
        Assert.Equal(reward, dumped.GetProperty("normal").GetInt32());
        Assert.Equal(reward * dumped.GetProperty("multiplier").GetInt32(), dumped.GetProperty("bonus").GetInt32());
        Assert.Equal(0, dumped.GetProperty("paid").GetInt32());
        var rows = panel.runnerResults!.Transform;
        Assert.Equal(firstRunner, rows.GetChild(firstRow).GetChild(ResultRows.NAME_INDEX).SceneObject.GetComponentInChildren<Text>(true)!.Value);

        // The bar follows its mode's win points whether it shows or not (the colour runner's not on a hand-chosen room).
        var wallet = manager.Wallet!;
        var before = panel.winpoint;
        wallet.WinpointAccount.Amount.Value = 7f;
        wallet.ColorWinPointAccount.Amount.Value = 8f;
        Assert.Equal(followed switch { "Winpoint" => 7, "ColorWinPoint" => 8, _ => before }, panel.winpoint);

        panel.adsRewardButton!.Press();
        Assert.Equal(bonusPlacement, _w.Videos.Rewarded[^1]);
    }

    private static bool InitialisedRound(string scene) => scene switch
    {
        Constants.HUNTER_GAME_ROUND => HunterGameRoundController.Loaded is { HasStateMachine: true } hunter && hunter.State != HunterRoundState.InitRound,
        Constants.COLOR_RUNNER_GAME_ROUND => ColorRunnerGameRoundController.Loaded is { HasStateMachine: true } colour && colour.ColorBotRunnerControllers.Count > 0,
        _ => World.FindFirst<RunnerGameRoundController>() is { HasStateMachine: true } runner && runner.BotRunnerControllers.Count > 0,
    };
}
