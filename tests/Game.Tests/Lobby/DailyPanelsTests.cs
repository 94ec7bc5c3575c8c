/*
 * Checks the seven-day reward calendar and the card window that follows a claim. A test fixes the
 * date, the last claim and the number of days already claimed, opens the calendar, claims free or
 * by video, and lets the animations run. The results are read from the balance, the saved day
 * count, and the cells, buttons and cards on show. Timing matters throughout: a claim pays after
 * the gift box has opened, and the cards follow in steps.
 */
using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Lobby;
using Assets._SDK.Money;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Lobby;

public sealed class DailyPanelsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because StartOn replaces the world; Dispose releases whichever one is current.
    /// </summary>
    private LobbyWorld _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private DailyRewardPanel Daily => _lobby.Find<DailyRewardPanel>();
    private ContinualRewardPanel Continual => _lobby.Find<ContinualRewardPanel>();
    /// <summary>
    /// The number of days claimed so far, which is also the zero-based position of the next day: 2
    /// means that days 1 and 2 are done and day 3 is next.
    /// </summary>
    private int DayOrder => _lobby.Shell.Store.GetInt(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY, 0);

    /// <summary>
    /// Starts again with a world on the given date. The saved values are written between building
    /// and opening, so the lobby reads them as an earlier session's. A lastClaim of 0 leaves its
    /// key unwritten, as on a first install; the optional callback seeds anything else, also before
    /// opening.
    /// </summary>
    private void StartOn(string today, int lastClaim, int dayOrder, Action<LobbyWorld>? before = null)
    {
        // The world made by the field initializer is released first, since replacing the reference
        // would leave it undisposed.
        _lobby.Dispose();
        _lobby = new LobbyWorld(DateTime.Parse(today, CultureInfo.InvariantCulture));
        before?.Invoke(_lobby);
        if (lastClaim != 0) _lobby.Shell.Store.SetInt(ClaimDay.LAST_PLAY_DAY_KEY, lastClaim);
        _lobby.Shell.Store.SetInt(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY, dayOrder);
        _lobby.Open();
    }

    private void OpenDaily()
    {
        _lobby.Click("DailyRewardButton");
        _lobby.RunFor(1f);
    }

    /// <summary>
    /// Each day is a child of the holder, and the pictures within it are told apart by their child
    /// position, given by the panel's constants.
    /// </summary>
    private bool CellShows(int day, int child) => Daily.dailyRewardHolder!.Transform.GetChild(day).GetChild(child).SceneObject.ActiveSelf;

    [Theory]
    [InlineData("2025-03-05", 0, 0, "free")] // first open after install
    [InlineData("2025-03-05", 20250305, 1, "video")] // claimed today
    [InlineData("2025-03-05", 20250304, 1, "free")] // claimed yesterday
    [InlineData("2025-04-05", 5, 1, "video")] // an old save's day number, read as that day of any month
    [InlineData("2025-03-05", 20250304, 7, "none")] // the calendar is finished
    [InlineData("2025-03-05", 20250305, 7, "none")]
    public void The_calendar_offers_the_next_day_free_once_a_day_else_by_video_and_nothing_once_finished(string today, int lastClaim, int dayOrder,
        string offer)
    {
        StartOn(today, lastClaim, dayOrder);
        // Read while the home screen is still in front; opening the calendar comes after.
        var homeBadge = _lobby.IsShown("NewDayBadge");
        OpenDaily();

        Assert.Equal(offer == "free", _lobby.IsShown("DailyClaimButton"));
        Assert.Equal(offer == "video", _lobby.IsShown("DailyClaimByAdsButton"));
        Assert.Equal(offer == "free", homeBadge);
        Assert.Equal(offer == "free", Daily.newDayButtonStatus!.ActiveSelf);
        // With dayOrder 1, cell 0 is collected with its box open, and cell 1 is today's with its
        // box closed. With dayOrder 7 no cell equals it, so none is marked as today and the whole
        // row is collected.
        for (var day = 0; day < 7; day++)
        {
            Assert.Equal(day < dayOrder, CellShows(day, DailyRewardPanel.COLLECTED_HIERACHY));
            Assert.Equal(day < dayOrder, CellShows(day, DailyRewardPanel.OPENED_GIFT_BOX_HIERACHY));
            Assert.Equal(day >= dayOrder, CellShows(day, DailyRewardPanel.GIFT_BOX_HIERACHY));
            Assert.Equal(day == dayOrder, CellShows(day, DailyRewardPanel.TODAY_IMAGE_HIERACHY));
        }
    }

    [Fact]
    public void A_double_tap_while_the_gift_box_opens_claims_once()
    {
        _lobby.Open();
        OpenDaily();
        var claim = _lobby.ButtonNamed("DailyClaimButton");

        claim.Press();
        // 0.2 s falls within the box's opening, before the first claim is paid. A second claim
        // would also pay day 2's 150 and leave 250 coins and a day count of 2.
        _lobby.RunFor(0.2f);
        claim.Press();
        _lobby.RunFor(1f);

        Assert.Equal(1, DayOrder);
        Assert.Equal(100f, _lobby.Balance);
    }

    [Fact]
    public void Closing_the_window_while_the_box_opens_still_claims_once()
    {
        _lobby.Open();
        OpenDaily();
        _lobby.ButtonNamed("DailyClaimButton").Press();
        // Closing hides the window in the middle of the animation; the claim must neither be lost
        // with it nor be made twice.
        _lobby.Click("DailyCloseButton");
        _lobby.RunFor(1f);
        Assert.Equal(1, DayOrder);
        Assert.Equal(100f, _lobby.Balance);
    }

    [Fact]
    public void A_free_coin_claim_shows_its_card_bursts_coins_and_offers_the_next_day_by_video()
    {
        _lobby.Open();
        OpenDaily();
        _lobby.Click("DailyClaimButton");
        _lobby.RunFor(0.6f);

        Assert.Equal(100f, _lobby.Balance);
        Assert.True(_lobby.IsShown("ContinualRewardPanel"));
        var claimed = Continual.ClaimedCardPanel!;
        Assert.Equal("Day 1", claimed.dayText!.Value);
        Assert.Equal("100 Coins", claimed.nameText!.Value);
        Assert.True(claimed.coinImage!.ActiveSelf);
        Assert.False(claimed.skinImage!.ActiveSelf);

        _lobby.RunFor(0.5f); // the burst follows the card's 0.5 s pop
        var coins = Continual.coinCollectEffect!._coinHolder!;
        Assert.Equal(DailyRewardCoinCollectEffect.NUMBER_OF_COIN, coins.ChildCount);
        _lobby.RunFor(2.5f);
        // Coins already marked for destruction count as gone, as they may remain children until
        // their removal is carried out.
        Assert.Equal(0, coins.Children.Count(c => !c.SceneObject.IsPendingDestroy && !c.SceneObject.IsDestroyed));

        var offered = Continual.OfferedCardPanel!;
        Assert.Equal("Day 2", offered.dayText!.Value);
        Assert.Equal("150 Coins", offered.nameText!.Value);
        Assert.True(offered.claimByAdsButton!.SceneObject.ActiveSelf);
        // The claimed card has slid off to the left, making room for the offered one.
        Assert.True(claimed.Transform.LocalPosition.X < -500f);
        var noThanks = offered.noThanksButton!.SceneObject.GetComponentInChildren<Text>()!;
        // The refusal button fades in late: still under half visible here, fully opaque 3 s later.
        Assert.True(noThanks.Color.A < 0.5f);
        _lobby.RunFor(3f);
        Assert.Equal(1f, noThanks.Color.A, 3);
    }

    [Fact]
    public void A_card_claimed_by_video_pays_and_offers_the_next_a_skin_card_while_the_skin_is_not_owned()
    {
        _lobby.Open();
        OpenDaily();
        _lobby.Click("DailyClaimButton");
        _lobby.RunFor(3.5f);

        _lobby.Click("CardClaimByAdsButton");
        Assert.Equal(("reward_daily", _lobby.Manager.CurrentRoomIndex), (_lobby.Videos.Rewarded[^1].Placement, _lobby.Videos.Rewarded[^1].Level));
        // The request alone pays nothing; the balance is still day 1's 100.
        Assert.Equal(100f, _lobby.Balance);
        _lobby.WatchVideo("reward_daily");
        _lobby.Videos.Reward("reward_daily"); // a late second answer for the same card
        _lobby.RunFor(3f);

        // Day 1's 100 plus day 2's 150, paid once in spite of the second answer.
        Assert.Equal(250f, _lobby.Balance);
        Assert.Equal(2, DayOrder);
        var mint = Continual.OfferedCardPanel!;
        Assert.Equal("Day 3", mint.dayText!.Value);
        Assert.True(mint.skinImage!.ActiveSelf);
        Assert.False(mint.coinImage!.ActiveSelf);

        _lobby.Click("CardNoThanksButton");
        _lobby.Shell.Step();
        Assert.False(_lobby.IsShown("ContinualRewardPanel"));
        Assert.True(_lobby.IsShown("DailyClaimByAdsButton"));
        // Leaving the cards returns to a calendar already used today, so day 3 is offered by video
        // and not free.
        Assert.False(_lobby.IsShown("DailyClaimButton"));
        Assert.False(_lobby.IsShown("NewDayBadge"));
        Assert.True(CellShows(1, DailyRewardPanel.COLLECTED_HIERACHY));
    }

    [Fact]
    public void A_skin_reward_already_owned_pays_its_coins_instead_and_shows_them()
    {
        // A day order of 2 makes day 3, the Mint skin, the next reward. Its owned flag is written
        // through the callback because the inventory has to find it on opening.
        StartOn("2025-03-05", 20250304, 2, lobby => lobby.Shell.Store.SetInt("Owned" + Preferences.IdText(StringHash.Of("SkinRunnerMint")), 1));
        OpenDaily();
        _lobby.Click("DailyClaimButton");
        _lobby.RunFor(0.6f);

        Assert.Equal(300f, _lobby.Balance);
        Assert.Equal("300 Coins", Continual.ClaimedCardPanel!.nameText!.Value);
    }

    [Fact]
    public void Claiming_the_last_day_grants_its_skin_then_closes_and_leaves_the_calendar_finished()
    {
        StartOn("2025-03-05", 20250304, 6);
        OpenDaily();
        _lobby.Click("DailyClaimButton");
        _lobby.RunFor(0.7f);

        Assert.True(_lobby.Manager.RunnerSkinInventory.GetSkinByName("Ginger")!.IsBought);
        Assert.True(Continual.IsSkinClaimed);
        Assert.True(Continual.ClaimedCardPanel!.skinImage!.ActiveSelf);
        // The claimed day was the seventh, position 6, so there is no next card to offer and the
        // window has to close by itself.
        Assert.Null(Continual.OfferedCardPanel);
        _lobby.RunFor(2f); // 1.5 s after the card has popped up

        Assert.False(_lobby.IsShown("ContinualRewardPanel"));
        Assert.False(_lobby.IsShown("DailyClaimButton"));
        Assert.False(_lobby.IsShown("DailyClaimByAdsButton"));
        Assert.False(_lobby.IsShown("NewDayBadge"));
        for (var day = 0; day < 7; day++) Assert.True(CellShows(day, DailyRewardPanel.COLLECTED_HIERACHY));
    }

    [Fact]
    public void A_video_claim_in_the_calendar_claims_after_the_video_only()
    {
        StartOn("2025-03-05", 20250305, 1);
        OpenDaily();
        _lobby.Click("DailyClaimByAdsButton");
        _lobby.RunFor(1f);
        // A second has passed without an answer, and the day count has not moved.
        Assert.Equal(1, DayOrder);

        _lobby.WatchVideo("reward_daily");
        _lobby.RunFor(0.6f);
        Assert.Equal(2, DayOrder);
        // Day 2's reward alone: day 1 was seeded as claimed without paying its coins.
        Assert.Equal(150f, _lobby.Balance);
        Assert.True(_lobby.IsShown("ContinualRewardPanel"));
    }
}
