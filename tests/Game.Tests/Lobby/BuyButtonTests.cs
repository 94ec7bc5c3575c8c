/*
 * Checks what the lobby's buy button shows and does: its status by balance and ownership, paying,
 * equipping, unlocking by video, and its place on the screen. xUnit builds a new instance for each
 * case, so each has its own lobby, released by Dispose. A test seeds the store and the coins
 * first, opens the lobby, centres a skin's page, presses a button, and then reads the button, the
 * inventory, the balance and the store. Seeding comes before opening so that the lobby starts from
 * the saved state.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Hideaway.Game.Tests.Framework.MoveSkill;
using Hideaway.Engine.UI;

namespace Hideaway.Game.Tests.Lobby;

public sealed class BuyButtonTests : IDisposable
{
    private readonly LobbyWorld _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// The prefix is part of the hashed text, so a runner and a hunter of the same name get
    /// separate ids. The ids must equal the ones the game saves, as the store checks below compare
    /// them directly.
    /// </summary>
    private static int RunnerId(string name) => StringHash.Of("SkinRunner" + name);
    private static int HunterId(string name) => StringHash.Of("SkinHunter" + name);

    /// <summary>
    /// Marks a skin as bought by writing its saved flag straight to the store, without a purchase
    /// or a price. The tests call it before opening the lobby.
    /// </summary>
    private void Own(int id) => _lobby.Shell.Store.SetInt("Owned" + Preferences.IdText(id), 1);

    /// <summary>Shows a runner skin's page (1 is Blueberry, 300 coins; 2 Tomato, 400).</summary>
    private BuyButtonInMenu ShowRunnerPage(int page)
    {
        // The page change is followed by one frame before the button is handed back, so callers
        // read the status of the new page and not of the one before.
        _lobby.Carousel(SkinType.Runner).ScrollBar!.ChangePage(page);
        _lobby.Shell.Step();
        return _lobby.BuyButton(SkinType.Runner);
    }

    [Theory]
    [InlineData(299f, false, false, ButtonStatus.Buy, LobbyLook.BuyDisabled, false, true, true)] // one coin short: only the video can unlock it
    [InlineData(300f, false, false, ButtonStatus.Buy, LobbyLook.Buy, true, true, true)] // exactly the price
    [InlineData(0f, true, false, ButtonStatus.Equip, LobbyLook.Equip, true, false, false)] // owned
    [InlineData(0f, true, true, ButtonStatus.Equipped, LobbyLook.Equipped, false, false, false)] // owned and equipped
    public void The_button_shows_the_status_of_the_centred_skin_by_balance_and_ownership(float balance, bool owned, bool equipped, ButtonStatus status,
        string sprite, bool pressable, bool priceShown, bool videoShown)
    {
        // Ownership and the equipped id are separate saved entries, so the last row needs both:
        // owned alone gives Equip, owned with the id saved as activated gives Equipped.
        if (owned) Own(RunnerId("Blueberry"));
        if (equipped) _lobby.Shell.Store.SetInt(RunnerSkinInventory.ACTIVATED_KEY, RunnerId("Blueberry"));
        _lobby.Coins(balance).Open();

        var button = ShowRunnerPage(1);

        Assert.Equal(status, button.CurrentStatus);
        Assert.Equal(sprite, button.SceneObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(pressable, button.SceneObject.GetComponent<Button>()!.IsInteractable());
        Assert.Equal(priceShown, button._priceText!.SceneObject.ActiveSelf);
        Assert.Equal(priceShown, button._coinIcon!.ActiveSelf);
        // The number is compared just where the price is visible; a hidden label's text is not
        // part of the expectation.
        if (priceShown) Assert.Equal("300", button._priceText.Value);
        Assert.Equal(videoShown, button._adsButton!.ActiveSelf);
    }

    /// <summary>
    /// Calls the look function directly instead of bringing a lobby into these statuses. The
    /// balance of 1000 is far above the price of 10, so the missing press in the Locked row comes
    /// from the status and not from a lack of coins.
    /// </summary>
    [Theory]
    [InlineData(ButtonStatus.Ads, true, 3, true, false, true)]
    [InlineData(ButtonStatus.Locked, false, -1, false, false, false)]
    public void The_two_statuses_nothing_sets_still_have_their_look(ButtonStatus status, bool shown, int sprite, bool pressable, bool price, bool video) =>
        Assert.Equal(new BuyButtonLook(shown, sprite, pressable, price, video), BuyButtonLook.For(status, balance: 1000, price: 10));

    [Fact]
    public void Buying_at_exactly_the_price_leaves_nothing_and_owns_the_skin_with_its_room_reward()
    {
        _lobby.Coins(300f).Open();
        ShowRunnerPage(1);

        _lobby.Click("RunnerBuyButton");

        Assert.Equal(0f, _lobby.Balance);
        // The fallback of -1 tells a saved zero from a balance that was never written.
        Assert.Equal(0f, _lobby.Shell.Store.GetFloat("AccountCoin", -1f));
        Assert.True(_lobby.Shell.Store.HasKey("Owned" + Preferences.IdText(RunnerId("Blueberry"))));
        // The purchase also has to mark the matching room reward, entry 0, as collected, so the
        // same skin is not still waiting there.
        Assert.True(_lobby.Manager.RoomRewardsSettings.roomRewards[0].isCollected);
        var button = _lobby.BuyButton(SkinType.Runner);
        Assert.Equal(ButtonStatus.Equip, button.CurrentStatus);
        Assert.Equal(LobbyLook.Equip, button.SceneObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("0", _lobby.Shell.World.Scenes.ActiveScene.AllObjects().First(o => o.Name == "CoinText").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Both rows have 300 coins on the same page and press the same button; ownership alone decides
    /// whether the press buys or equips, and so which sound is expected.
    /// </summary>
    [Theory]
    [InlineData(false, Constants.BUY_SOUND)]
    [InlineData(true, Constants.SELECT_SOUND)]
    public void Buying_and_equipping_play_their_sound_on_the_games_sound_route(bool owned, string sound)
    {
        if (owned) Own(RunnerId("Blueberry"));
        _lobby.Coins(300f).Open();
        ShowRunnerPage(1);
        // The recorder is registered after the lobby is open and the page is turned, so the list
        // holds the sounds of the press alone. The comparison is exact: a second or a different
        // sound fails it.
        var sounds = new RecordingSoundPlayer();
        using var _ = SoundPlayerHook.Register(sounds);

        _lobby.Click("RunnerBuyButton");

        Assert.Equal(new[] { "play " + sound }, sounds.Calls);
    }

    [Theory]
    [InlineData(0, false, true)] // the default skin, equipped
    [InlineData(1, true, true)] // owned: Equip
    [InlineData(1, false, false)] // for sale: beside its video button
    public void A_button_without_its_video_button_stands_in_the_middle_of_the_showcase(int page, bool owned, bool alone)
    {
        if (owned) Own(RunnerId("Blueberry"));
        _lobby.Coins(300f).Open();
        var button = ShowRunnerPage(page);
        _lobby.Shell.Step();

        var box = button.SceneObject.GetComponent<RectTransform>()!.CanvasBounds();
        var view = _lobby.Shell.World.Scenes.ActiveScene.AllObjects().First(o => o.Name == "ScrollViewRunner").GetComponent<RectTransform>()!.CanvasBounds();
        Assert.Equal(!alone, button._adsButton!.ActiveSelf);
        if (alone)
        {
            // Centres are compared to one decimal place, in canvas units.
            Assert.Equal(view.Center.X, box.Center.X, 1);
            return;
        }
        var video = button._adsButton.GetComponent<RectTransform>()!.CanvasBounds();
        Assert.True(box.Max.X < video.X, $"the button ({box.X}..{box.Max.X}) meets its video button ({video.X}..{video.Max.X})");
        // The pair is centred as a whole: the middle between the buy button's left edge and the
        // video button's right edge may be 20 units off the view's centre. Edges at 100 and 500
        // give a middle of 300.
        Assert.InRange((box.X + video.Max.X) / 2f, view.Center.X - 20f, view.Center.X + 20f);
    }

    [Fact]
    public void A_purchase_the_balance_cannot_pay_owns_nothing()
    {
        _lobby.Coins(299f).Open();
        var button = ShowRunnerPage(1);

        // Calls the handler itself, because at 299 coins the button is not interactable. The
        // handler must refuse the purchase by its own check of the balance.
        button.OnPressBuyButton();

        Assert.Equal(299f, _lobby.Balance);
        Assert.False(_lobby.Manager.RunnerSkinInventory.GetSkinByName("Blueberry")!.IsBought);
        Assert.Equal(ButtonStatus.Buy, button.CurrentStatus);
    }

    [Fact]
    public void The_price_taken_is_the_skins_number_not_the_label()
    {
        _lobby.Coins(1000f).Open();
        var button = ShowRunnerPage(2);
        // The label is set to text that different cultures read as 4 or as 4000. Neither leaves
        // 600; that takes Tomato's own price, 1000 - 400.
        button._priceText!.Value = "4.000,00";

        _lobby.Click("RunnerBuyButton");

        Assert.Equal(600f, _lobby.Balance);
        Assert.True(_lobby.Manager.RunnerSkinInventory.GetSkinByName("Tomato")!.IsBought);
    }

    [Fact]
    public void Equipping_clears_every_equipped_flag_and_saves_the_new_skin()
    {
        Own(RunnerId("Blueberry"));
        Own(RunnerId("Tomato"));
        _lobby.Open();
        var inventory = _lobby.Manager.RunnerSkinInventory;
        inventory.GetSkinByName("Tomato")!.isActivated = true; // two flagged at once
        var button = ShowRunnerPage(1);
        Assert.Equal(ButtonStatus.Equip, button.CurrentStatus);

        _lobby.Click("RunnerBuyButton");

        // The default skin was equipped on opening and Tomato was flagged by hand, so clearing
        // just one previous skin would leave a second name in this list.
        Assert.Equal(new[] { "Blueberry" }, inventory.Items.Where(s => s.IsSelected).Select(s => s.Name));
        Assert.Equal(RunnerId("Blueberry"), _lobby.Shell.Store.GetInt(RunnerSkinInventory.ACTIVATED_KEY, 0));
        Assert.Equal(LobbyLook.Equipped, button.SceneObject.GetComponent<Image>()!.Sprite!.Name);

        // Leaves the page and comes back, to show that the old skin can be equipped again and that
        // the new status is worked out afresh, not merely left on the button.
        ShowRunnerPage(0);
        Assert.Equal(ButtonStatus.Equip, button.CurrentStatus);
        ShowRunnerPage(1);
        Assert.Equal(ButtonStatus.Equipped, button.CurrentStatus);
    }

    [Fact]
    public void A_video_owns_the_skin_shown_when_it_started_and_refreshes_the_hunter_statuses()
    {
        _lobby.Open();
        _lobby.Click("SelectHunterButton");
        // Gives the tab's bounce time to end, so that the hunter carousel is the one on show
        // before its page is changed.
        _lobby.RunFor(0.5f);
        var hunters = _lobby.Carousel(SkinType.Hunter).ScrollBar!;
        hunters.ChangePage(1); // Brute
        _lobby.Shell.Step();
        _lobby.Click("HunterAdsButton");
        // The index from the end reads the newest request. The video is asked for with the
        // placement and the current room, which the reward has to match later.
        Assert.Equal(("reward_buy_skin", _lobby.Manager.CurrentRoomIndex), (_lobby.Videos.Rewarded[^1].Placement, _lobby.Videos.Rewarded[^1].Level));

        hunters.ChangePage(2); // the player moved on while the video played
        _lobby.Shell.Step();
        _lobby.WatchVideo("reward_buy_skin");

        var inventory = _lobby.Manager.HunterSkinInventory;
        Assert.True(inventory.GetSkinByName("Brute")!.IsBought);
        Assert.False(inventory.GetSkinByName("Stalker")!.IsBought);
        Assert.Equal(0f, _lobby.Balance);
        var button = _lobby.BuyButton(SkinType.Hunter);
        Assert.Equal(SkinType.Hunter, button.SkinType);
        // The two statuses differ on purpose: entry 1, Brute, has become Equip although its page
        // is no longer centred, while the current status belongs to Stalker on page 2, still for
        // sale.
        Assert.Equal(ButtonStatus.Equip, button.Statuses[1]);
        Assert.Equal(ButtonStatus.Buy, button.CurrentStatus);
        Assert.DoesNotContain(_lobby.Manager.RunnerSkinInventory.Items, s => s.Name == "Brute");
    }

    [Fact]
    public void A_video_that_never_answers_owns_nothing()
    {
        _lobby.Open();
        ShowRunnerPage(1);
        _lobby.Click("RunnerAdsButton");
        // A second passes with the request unanswered; merely asking for a video must not grant
        // the skin.
        _lobby.RunFor(1f);
        Assert.False(_lobby.Manager.RunnerSkinInventory.GetSkinByName("Blueberry")!.IsBought);
    }

    [Fact]
    public void A_stale_equipped_id_falls_back_to_the_default_skin()
    {
        // Saves an equipped id that belongs to no skin. Opening must select page 0 and also write
        // the default's id back, so the bad value does not survive in the store.
        _lobby.Shell.Store.SetInt(RunnerSkinInventory.ACTIVATED_KEY, 12345);
        _lobby.Open();

        var carousel = _lobby.Carousel(SkinType.Runner);
        Assert.Equal(0, carousel.selectingIndex);
        Assert.Equal(RunnerId("Classic"), _lobby.Shell.Store.GetInt(RunnerSkinInventory.ACTIVATED_KEY, 0));
        Assert.Equal(ButtonStatus.Equipped, _lobby.BuyButton(SkinType.Runner).CurrentStatus);
        Assert.Equal("Classic", carousel._nameOfCharacterCard!.Value);
    }

    [Fact]
    public void With_no_skin_selected_the_button_hides_and_presses_do_nothing()
    {
        _lobby.Coins(5000f).Open();
        var button = _lobby.BuyButton(SkinType.Runner);
        // An index of -1 stands for no selection. Each entry point is then called in turn and must
        // neither index the skins with it nor throw; the 5000 coins make sure that a refused
        // purchase is not due to the balance.
        button.CurrentIndex = -1;

        button.LoadButtonsBySkinType(SkinType.Runner);
        button.OnPressBuyButton();
        button.OnPressBuyAdsButton();
        button.LoadButtonStatus();

        Assert.False(button.SceneObject.GetComponent<Button>()!.Enabled);
        Assert.False(button._adsButton!.ActiveSelf);
        Assert.Equal(ButtonStatus.Locked, button.CurrentStatus);
        Assert.Equal(5000f, _lobby.Balance);
    }

    [Fact]
    public void Buying_leaves_the_video_button_until_the_next_refresh_and_a_video_then_changes_nothing()
    {
        _lobby.Coins(300f).Open();
        ShowRunnerPage(1);
        _lobby.Click("RunnerBuyButton");
        // The purchase changes the buy button at once but not the video button beside it, so the
        // player can still start a video for a skin just bought. Its reward must leave the balance
        // at 0 and the status at Equip.
        Assert.True(_lobby.IsShown("RunnerAdsButton"));

        _lobby.Click("RunnerAdsButton");
        _lobby.WatchVideo("reward_buy_skin");

        Assert.Equal(0f, _lobby.Balance);
        Assert.True(_lobby.Manager.RunnerSkinInventory.GetSkinByName("Blueberry")!.IsBought);
        Assert.Equal(ButtonStatus.Equip, _lobby.BuyButton(SkinType.Runner).CurrentStatus);
    }
}

/// <summary>The content's names of the buy button's pictures.</summary>
internal static class LobbyLook
{
    public const string Buy = "LobbyBuy";
    public const string Equip = "LobbyEquip";
    public const string Equipped = "LobbyEquipped";
    /// <summary>
    /// Goes with the same Buy status as the normal picture; the balance decides between the two, at
    /// 299 against 300 coins for Blueberry.
    /// </summary>
    public const string BuyDisabled = "LobbyBuyDisabled";
}
