/*
 * Plays the win and lose panels through a PanelsWorld built with chosen win points, coins, bots
 * and decoys. A test first ends the round with WinRound or LoseRound, then presses panel buttons
 * or answers a video through Ads.Reward, and moves simulated time on with Step, RunFor or
 * RunUntil. Payment, card and bar changes come some time after the press or the win, so the checks
 * depend on how much time has run. Coins are read from the world, and saved amounts from
 * Shell.Store.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Props.Panels;
using Assets._SDK.Game;

namespace Hideaway.Game.Tests.Panels;

public sealed class WinPanelTests
{
    [Fact]
    public void One_win_point_shows_210_and_the_bonus_sweeps_420_630_1050_630_420()
    {
        // One win point makes the normal reward 200 + 10 × 1 = 210, so the zones worth 2, 3 and 5
        // times read 420, 630 and 1050.
        using var w = new PanelsWorld(winPoints: 1f);
        w.WinRound();
        Assert.Equal("210", PanelsWorld.ButtonText(w.Win.normalRewardButton));

        var shown = new List<string>();
        // Samples the bonus text once per step and keeps a value only when it differs from the
        // last one kept, so the list shows the order of zones and not how long each lasted.
        for (var i = 0; i < 120; i++)
        {
            var text = PanelsWorld.ButtonText(w.Win.adsRewardButton);
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            w.Shell.Step();
        }
        // Consecutive repeats merge: the 2 of the end of one sweep and the start of the next read as one.
        Assert.Equal(new[] { "420", "630", "1050", "630", "420", "630", "1050", "630" }, shown.Take(8));
    }

    [Fact]
    public void The_normal_collect_pays_once_about_two_seconds_later_saves_it_and_goes_home_at_three()
    {
        using var w = new PanelsWorld(winPoints: 1f, coins: 50f);
        w.WinRound();
        w.Win.normalRewardButton!.Press();
        // The second press must add nothing: 50 + 210 = 260, where a double payment would give
        // 470.
        w.Win.normalRewardButton.Press();

        w.Shell.RunFor(1.5f);
        Assert.Equal(50f, w.Coins);
        // RunUntil gives the time that passed, so with the 1.5 seconds already run the payment
        // lands 1.8 to 2.2 seconds after the press.
        var paidAfter = w.Shell.RunUntil(() => w.Coins != 50f, 2f);
        Assert.InRange(paidAfter, 0.3f, 0.7f);
        Assert.Equal(260f, w.Coins);
        // The default of -1 makes a deposit that was never saved fail here instead of passing for
        // a balance.
        Assert.Equal(260f, w.Shell.Store.GetFloat("AccountCoin", -1f));

        w.Shell.RunUntil(() => w.Manager.CurrentState.Value == GameState.LobbyHome, 2f);
        Assert.Equal(260f, w.Coins);
    }

    [Fact]
    public void The_bonus_pays_the_multiplier_on_display_at_the_press_and_nothing_else_pays_afterwards()
    {
        using var w = new PanelsWorld(winPoints: 2f, coins: 0f);
        w.WinRound();
        // Lets the sweep start before the press. Whichever zone it has reached, two win points
        // make the normal reward 220, so the text must be 440, 660 or 1100.
        w.Shell.RunFor(0.3f);
        var shown = PanelsWorld.ButtonText(w.Win.adsRewardButton);
        w.Win.adsRewardButton!.Press();
        w.Shell.RunFor(1f);
        // A second after the press the text is unchanged: the press holds the multiplier, and the
        // payment has to match what the player saw.
        Assert.Equal(shown, PanelsWorld.ButtonText(w.Win.adsRewardButton));

        // Only this first answer may pay. The normal press and the repeated answer that follow
        // must add nothing, and with 0 coins at the start the final balance equals the displayed
        // bonus exactly.
        w.Ads.Reward(WinPanel.MORE_PRIZE_PLACEMENT);
        w.Win.normalRewardButton!.Press();
        w.Ads.Reward(WinPanel.MORE_PRIZE_PLACEMENT);
        w.Shell.RunUntil(() => w.Manager.CurrentState.Value == GameState.LobbyHome, 5f);

        Assert.Equal(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), w.Coins);
        Assert.Contains(int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), new[] { 440, 660, 1100 });
    }

    [Fact]
    public void A_video_that_never_answers_leaves_the_normal_collect_working_and_a_late_answer_pays_nothing()
    {
        using var w = new PanelsWorld(winPoints: 0f, coins: 10f);
        w.WinRound();
        w.Win.adsRewardButton!.Press();
        // No Reward call is made here, which is how a video that never answers looks to the panel.
        w.Shell.RunFor(2f);

        w.Win.normalRewardButton!.Press();
        // Long enough for the normal payment, which comes about two seconds after its press: 10 +
        // 200 = 210 with no win points.
        w.Shell.RunFor(2.5f);
        Assert.Equal(210f, w.Coins);
        // The late answer arrives after the normal reward was paid. Were it still accepted, at
        // least 400 more coins would appear during the next three seconds.
        w.Ads.Reward(WinPanel.MORE_PRIZE_PLACEMENT);
        w.Shell.RunFor(3f);
        Assert.Equal(210f, w.Coins);
    }

    [Fact]
    public void At_two_win_points_the_bar_fills_the_reward_card_opens_and_the_points_start_again()
    {
        using var w = new PanelsWorld(winPoints: 2f);
        w.WinRound();
        Assert.False(w.Win.cardPanel!.ActiveSelf);

        var opened = w.Shell.RunUntil(() => w.Win.cardPanel.ActiveSelf, 2f);
        Assert.InRange(opened, 0.8f, 1.2f);
        // The account is emptied by the time the card opens, and the -1 default on the next line
        // tells a saved zero from a missing entry.
        Assert.Equal(0f, w.Manager.Wallet!.WinpointAccount.Amount.Value);
        Assert.Equal(0f, w.Shell.Store.GetFloat("AccountWinpoint", -1f));
        // The button keeps 220 = 200 + 10 × 2 although the account now holds 0, so the reward must
        // be worked out from the points held before they start again.
        Assert.Equal("220", PanelsWorld.ButtonText(w.Win.normalRewardButton));
        Assert.Same(w.Win.skinClaimButton, w.Win.claimButton);
        // The bar empties later than the account does, so it gets more time before it is read.
        w.Shell.RunFor(1.2f);
        Assert.Equal(0f, w.Win.winPointSlider!.Value);
    }

    [Fact]
    public void Claiming_the_skin_by_video_owns_it_and_collects_its_reward_and_closes_the_card_at_once()
    {
        using var w = new PanelsWorld(winPoints: 2f);
        var reward = w.Manager.Resources.roomRewarsSettings.roomRewards[0];
        // The cast ties this test to the settings: the first room reward has to be a Skin, or the
        // test throws before the round is won.
        var skin = (Skin)reward.rewardSettings!.Item;
        w.WinRound();
        w.Shell.RunUntil(() => w.Win.cardPanel!.ActiveSelf, 2f);

        w.Win.skinClaimButton!.Press();
        // The card closes on the press itself, while the skin stays unowned until the video is
        // answered.
        Assert.False(w.Win.cardPanel!.ActiveSelf);
        Assert.False(skin.IsBought);
        w.Ads.Reward(WinPanel.REWARD_SKIN_PLACEMENT);

        Assert.True(skin.IsBought);
        Assert.True(w.Shell.Store.HasKey(reward.isCollectedKey));
    }

    [Fact]
    public void The_results_list_marks_who_the_hunter_found_in_the_bots_order()
    {
        using var w = new PanelsWorld(bots: 3);
        w.WinRound();
        // Row 0 is skipped, so bot n sits in row n + 1. Within a row, child 0 holds the two marks
        // (found first, not found second) and child 1 holds the name.
        var rows = w.Win.runnerResults!.Transform;
        for (var r = 1; r <= 3; r++)
        {
            var marks = rows.GetChild(r).GetChild(0);
            // Every other bot counts as found, starting with the first: rows 1 and 3 (Bot 0 and
            // Bot 2) show the found mark, row 2 (Bot 1) the other.
            var found = (r - 1) % 2 == 0;
            Assert.Equal(found, marks.GetChild(0).SceneObject.ActiveSelf);
            Assert.Equal(!found, marks.GetChild(1).SceneObject.ActiveSelf);
            Assert.Equal("Bot " + (r - 1), rows.GetChild(r).GetChild(1).SceneObject.GetComponentInChildren<Hideaway.Engine.UI.Text>(true)!.Value);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_results_list_the_runner_bots_only_and_the_rows_left_over_stay_hidden(bool won)
    {
        // The four decoys must not take rows: if they were listed, seven rows would be active
        // instead of three.
        using var w = new PanelsWorld(bots: 3, decoys: 4);
        if (won) w.WinRound();
        else w.LoseRound();
        var rows = (won ? w.Win.runnerResults : w.Lose.runnerResults)!.Transform;
        // Guards the loop below: without rows beyond row 0 and the three bots, the check for
        // hidden rows would pass without testing anything.
        Assert.True(rows.ChildCount > 1 + 3 + 1, "the list has rows to spare");
        for (var r = 1; r < rows.ChildCount; r++)
        {
            var row = rows.GetChild(r);
            Assert.Equal(r <= 3, row.SceneObject.ActiveSelf);
            if (r <= 3) Assert.Equal("Bot " + (r - 1), row.GetChild(1).SceneObject.GetComponentInChildren<Hideaway.Engine.UI.Text>(true)!.Value);
        }
    }

    [Fact]
    public void The_lose_panel_shows_the_stored_points_and_home_returns_to_the_lobby_with_no_coins()
    {
        using var w = new PanelsWorld(winPoints: 1f, coins: 30f);
        w.LoseRound();
        Assert.Equal(1f, w.Lose.winPointSlider!.Value);

        w.Lose.SceneObject.Transform.Find("HomeButton")!.SceneObject.GetComponent<Hideaway.Engine.UI.Button>()!.Press();
        w.Shell.RunUntil(() => w.Manager.CurrentState.Value == GameState.LobbyHome, 2f);
        Assert.Equal(30f, w.Coins);
        // A loss neither spends nor adds win points, just as it leaves the 30 coins alone.
        Assert.Equal(1f, w.Manager.Wallet!.WinpointAccount.Amount.Value);
    }

    [Theory]
    [InlineData("lots")]
    [InlineData("1.2E+07")]
    [InlineData("")]
    public void A_coin_text_that_is_no_whole_number_neither_stops_the_count_nor_changes_the_deposit(string shown)
    {
        using var w = new PanelsWorld(winPoints: 1f, coins: 5f);
        w.WinRound();
        w.Win.normalRewardButton!.Press();
        // Stops after the press but before the payment at about two seconds, so the bad text is in
        // place while the coins are still being counted.
        w.Shell.RunFor(1.3f);
        w.Win.coinText!.Value = shown;

        w.Shell.RunUntil(() => w.Manager.CurrentState.Value == GameState.LobbyHome, 3f);
        // 5 + 210 = 215 whatever the label says, so the deposit cannot be derived from the
        // displayed text.
        Assert.Equal(215f, w.Coins);
        Assert.Equal(215f, w.Shell.Store.GetFloat("AccountCoin", -1f));
    }
}
