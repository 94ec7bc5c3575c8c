/*
 * Plays whole colour-hide rounds in a simulated world and inspects the win or lose panel that
 * opens at the end. Each test loads a round, starts it, hides the player and runs the world until
 * the wanted state, then a little longer before it looks for the panel. The seed is the same
 * throughout, so the rounds start from the same random state. Wallet points, the chosen room and
 * the bots of the round decide what the panels show.
 */
using Assets._GAME.ColorHide.Panels;
using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Props.Panels;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.ColorHide;

/// <summary>The colour-hide win and lose panels, opened by the round's UI scene object at the end of a round played for real.</summary>
public sealed class ColorHideEndPanelTests
{
    /// <summary>Everyone but the first bot matches everything: the hunter kills that bot alone and leaves.</summary>
    private static void PlayToWin(ColorHideRoundWorld world)
    {
        world.LoadRound();
        var round = world.Round;
        // Starts at index 1, so bot 0 is left unmatched and is the one the hunter catches.
        world.MatchEverything(firstBot: 1);
        world.StartRunning();
        world.RunFor(4f);
        world.Hide();
        world.RunUntil(() => world.State == GameState.Won, 60f);
        // Runs on after the win, so the panel is there when the test looks for it.
        world.RunFor(1.5f);
    }

    /// <summary>
    /// A normal win pays 210 and shows the bar; a win on a room the player chose pays 200 and hides
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false, 210, true)]
    [InlineData(true, 200, false)]
    public void The_win_panel_pays_by_the_colour_hide_win_points_lists_the_bots_with_the_killed_and_hides_the_bar_on_a_chosen_room(
        bool handChosenRoom, int reward, bool barShown)
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        if (handChosenRoom)
        {
            // The choice is made in the lobby, before PlayToWin loads the round, so it is already
            // set when the round starts.
            world.World.Scenes.LoadSceneNow(Assets._GAME.Core.Shell.Constants.LOBBY_SCENE);
            world.RunUntil(() => world.State == GameState.LobbyHome, 2f);
            world.Manager.IsPlayByRoomSelecting = true;
            world.Manager.SelectedPlayRoom = world.Manager.ColorHideRoomInventory.ActivatingItem;
        }
        PlayToWin(world);
        var panel = World.FindFirst<ColorHideWinPanel>()!;
        var bots = world.Round.ColorHideBotControllers;

        Assert.Equal(reward, panel.rewardMoney);
        Assert.Equal(barShown, panel.winPointSlider!.SceneObject.ActiveSelf);
        var rows = panel.runnerResults!.Transform;
        for (var i = 0; i < bots.Count; i++)
        {
            // Bots fill the rows from child 1 on, in list order, so bot i stands at i + 1.
            var row = rows.GetChild(i + 1);
            Assert.Equal(bots[i].Name, row.GetChild(ResultRows.NAME_INDEX).SceneObject.GetComponentInChildren<Text>(true)!.Value);
            // Only bot 0 was caught, so only its row may show the mark.
            Assert.Equal(i == 0, row.GetChild(ResultRows.MARKS_INDEX).GetChild(0).SceneObject.ActiveSelf);
        }
        // The first row after the last bot is unused and has to be switched off.
        Assert.False(rows.GetChild(bots.Count + 1).SceneObject.ActiveSelf);

        // On a chosen room the panel does not follow the points at all.
        world.Manager.Wallet!.ColorHideWinpointAccount.Amount.Value = 1f;
        // The wallet changes while the panel is open: without a chosen room its points follow to
        // 1, with one they stay at 0.
        Assert.Equal(handChosenRoom ? 0 : 1, panel.winpoint);
        panel.adsRewardButton!.Press();
        // The last rewarded video asked for must carry the win panel's placement name.
        Assert.Equal(WinPanel.MORE_PRIZE_PLACEMENT, world.Videos.Rewarded[^1]);
    }

    [Fact]
    public void The_lose_panel_shows_the_stored_colour_hide_points_and_every_bot_from_row_one()
    {
        using var world = new ColorHideRoundWorld(seed: 5);
        // Written before the round loads, so the value has to come from the store and not from
        // play.
        world.Store.SetFloat("AccountColorHideWinPoint", 1f);
        world.LoadRound();
        // Nothing is matched here, unlike in the win test, and the round is expected to end lost.
        world.StartRunning();
        world.Hide();
        world.RunUntil(() => world.State == GameState.Lost, 60f);
        world.RunFor(0.5f);
        var panel = World.FindFirst<ColorHideLosePanel>()!;
        var bots = world.Round.ColorHideBotControllers;

        // The slider shows the stored 1, so a lost round neither adds points nor clears them.
        Assert.Equal(1f, panel.winPointSlider!.Value);
        Assert.True(panel.winPointSlider.SceneObject.ActiveSelf);
        var rows = panel.runnerResults!.Transform;
        for (var i = 0; i < bots.Count; i++)
            Assert.Equal(bots[i].Name, rows.GetChild(i + 1).GetChild(ResultRows.NAME_INDEX).SceneObject.GetComponentInChildren<Text>(true)!.Value);
        // The button must really lead back to the lobby, which the run below waits for.
        panel.homeButton!.Press();
        world.RunUntil(() => world.State == GameState.LobbyHome, 5f);
    }
}
