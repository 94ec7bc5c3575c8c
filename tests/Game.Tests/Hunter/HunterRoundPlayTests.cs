using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._GAME.Props.Hunter;
using Assets._GAME.Props.Panels;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.Physics;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Hunter;

/// <summary>A whole Hunter round from the lobby: the rewarded video, the countdown, the hunt by drag, the win and its pay.</summary>
public sealed class HunterRoundPlayTests : IDisposable
{
    private readonly HunterRoundWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_round_played_by_aiming_at_every_bot_and_once_at_a_decoy_wins_pays_and_advances_the_room()
    {
        _w.Store.SetInt(GameManager.IsTutorialDonePrefix, 1);
        _w.Store.SetFloat("AccountWinpoint", 1f);
        _w.StartInLobby();
        var manager = _w.Manager;
        var roomBefore = manager.RoomInventory.ActivatingItem;
        var expectedNext = manager.GetNextRoom();
        Assert.NotNull(roomBefore);
        Assert.NotSame(roomBefore, expectedNext);

        // The lobby's Hunter button plays a rewarded video, then loads the round.
        var hunterButton = World.FindFirst<LobbyHomePanel>()!._playHunterModeButton!;
        Assert.True(hunterButton.SceneObject.ActiveInHierarchy);
        hunterButton.Press();
        Assert.Equal(new[] { AnalyticParamKey.REWARD_PLAY_HUNTER_MODE_PLACEMENT }, _w.Videos.Rewarded);
        _w.RunUntil(() => HunterGameRoundController.Loaded?.CurrentState.Value == HunterRoundState.ReadyToStart, 10f);

        var round = _w.Round;
        var player = _w.Player;
        var runners = round.BotRunnerControllers.Where(b => b.IsRunnerBot).ToList();
        var decoys = round.BotRunnerControllers.Where(b => !b.IsRunnerBot).ToList();
        Assert.Equal(round.NumberOfRunnerBots, runners.Count);
        Assert.NotEmpty(decoys);
        Assert.All(round.BotRunnerControllers, b => Assert.NotNull(b.area));

        // Once at a decoy: it is thrown away and counted as a wrong unmask.
        var decoy = decoys[0];
        _w.AimAt(decoy.SceneObject);
        Assert.Equal(HunterRoundState.Seeking, round.CurrentState.Value);
        Assert.Same(decoy, player.Target);
        Assert.True(player.IsGetTargetItem.Value);
        _w.Unmask();
        _w.WaitForUnmaskToEnd();
        Assert.Equal(1, round.NumberFindWrongItem);
        Assert.DoesNotContain(decoy, player.BotControllers);
        Assert.Same(round.RoomController!.Transform, decoy.Transform.Parent);

        // Then at every runner bot in turn: each is eaten.
        foreach (var runner in runners)
        {
            _w.AimAt(runner.SceneObject);
            Assert.Same(runner, player.Target);
            _w.Unmask();
            _w.WaitForUnmaskToEnd();
            Assert.False(runner.SceneObject.ActiveSelf);
        }
        Assert.Equal(runners.Count, player.NumberRunnerCatched);
        Assert.NotEqual(HunterRoundState.End, round.CurrentState.Value);

        _w.RunUntil(() => _w.State == GameState.Won, 2f);
        Assert.Equal(HunterRoundState.End, round.CurrentState.Value);
        Assert.Equal(2f, _w.Store.GetFloat(manager.Wallet!.HunterRoundIndexAccount.Name));
        Assert.Contains(AnalyticParamKey.HUNTER_WIN_PLACEMENT, _w.Videos.Interstitials);

        // The win panel: after the bar the reward is 500 less 10, and at two win points the next room is active.
        var win = World.FindFirst<HunterWinPanel>()!;
        _w.RunFor(1.5f);
        Assert.Equal(490, win.rewardMoney);
        Assert.Equal("490", win.normalRewardButton!.SceneObject.GetComponentInChildren<Text>()!.Value);
        Assert.Same(expectedNext, manager.RoomInventory.ActivatingItem);
        Assert.Equal(0f, _w.Store.GetFloat("AccountWinpoint"));
        Assert.True(win.cardPanel!.ActiveSelf);
        Assert.Equal(HunterWinPanel.AddSpacesToSentence(expectedNext!.Name, false), win.roomNameText!.Value);

        // The results list the runners by name; the decoys' rows stay hidden.
        var rows = win.runnerResults!.Transform;
        for (var r = 0; r < rows.ChildCount; r++)
            Assert.Equal(r < runners.Count, rows.GetChild(r).SceneObject.ActiveSelf);
        Assert.Equal(runners[0].Name, rows.GetChild(0).GetChild(1).SceneObject.GetComponent<Text>()!.Value);

        var coinsBefore = manager.Wallet.DefaultAccount.Amount.Value;
        win.OnClaimButtonClick();
        win.normalRewardButton.Press();
        _w.RunUntil(() => _w.State == GameState.LobbyHome, 6f);
        Assert.Equal(coinsBefore + 490f, manager.Wallet.DefaultAccount.Amount.Value);
        Assert.Equal(coinsBefore + 490f, _w.Store.GetFloat("AccountCoin"));
    }
}
