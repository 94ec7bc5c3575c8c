/*
 * Tests the shop templates with small concrete classes: a screen that writes down each outcome, a
 * panel with three buttons, and an item kept in memory. A press travels from the panel's button
 * through the handlers given to SetEventHandler into the screen, which pays from the manager's
 * wallet or asks for a rewarded video, and then calls one of its outcome overrides. Videos are
 * recorded and answered by the test itself, so the moment before an answer can be examined. The
 * last test leaves the shop and drives the lobby screen's buttons through the state machine.
 */
using Assets._SDK.Ads;
using Assets._SDK.Money;
using Assets._SDK.Shop;
using Assets._SDK.UI;
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Framework.Game;
using Hideaway.Game.Tests.Panels;

namespace Hideaway.Game.Tests.Framework.Shop;

public sealed class TestShopItem(string name, Price price) : IShoppableItem
{
    /// <summary>
    /// Computed from the name on each read, so renaming an item changes its Id, and two items with
    /// equal names share one.
    /// </summary>
    public int Id => StringHash.Of("TestShopItem" + Name);
    public string Name { get; set; } = name;
    public Price Price { get; } = price;
    public bool IsBought { get; set; }
    public bool IsSelected { get; set; }
    /// <summary>
    /// Saving and loading do nothing here, so the bought and selected flags live only in the
    /// object.
    /// </summary>
    public void Save(string keyPrefix) { }
    public void LoadPlayerPrefs(string keyPrefix) { }
}

public sealed class TestShopItemPanel : AbstractShopItemPanel
{
}

public sealed class TestShoppingScreen : AbstractShoppingScreen
{
    /// <summary>
    /// Outcomes in the order they happened, each with the item's id, so tests can check both the
    /// kind and that nothing extra was reported.
    /// </summary>
    public readonly List<string> Outcomes = new();
    protected override void OnBuyFailed(int itemId) => Outcomes.Add("failed " + itemId);
    protected override void OnBuySuccess(int itemId) => Outcomes.Add("bought " + itemId);
    protected override void OnItemSelected(int itemId) => Outcomes.Add("selected " + itemId);
    protected override void OnPageNavigated(int itemId) => Outcomes.Add("page " + itemId);
}

public sealed class ShopTemplateTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RecordingAds _ads = new();
    /// <summary>
    /// The handle returned by installing the recorded ads; it is disposed before the world in each
    /// test's clean-up.
    /// </summary>
    private readonly IDisposable _adsInstalled;
    private TestGameManager _manager = null!;
    private TestShoppingScreen _screen = null!;
    private TestShopItemPanel _panel = null!;

    public ShopTemplateTests()
    {
        _world.Load("Shop", _ =>
        {
            _manager = new SceneObject("GameManager").AddComponent<TestGameManager>();
            _screen = new SceneObject("ShoppingScreen").AddComponent<TestShoppingScreen>();
            var panel = SceneObject.CreateChild("ItemPanel", _screen.Transform);
            _panel = panel.AddComponent<TestShopItemPanel>();
            _panel.BuyWithCoinButton = SceneObject.CreateChild("BuyWithCoinButton", panel.Transform).AddComponent<Button>();
            _panel.BuyWithAdsButton = SceneObject.CreateChild("BuyWithAdsButton", panel.Transform).AddComponent<Button>();
            _panel.SelectButton = SceneObject.CreateChild("SelectButton", panel.Transform).AddComponent<Button>();
        });
        // The wallet has to be set before any purchase, as buying with coins draws on its default
        // account.
        _manager.Wallet = new Wallet();
        _adsInstalled = _ads.Install();
    }

    public void Dispose()
    {
        _adsInstalled.Dispose();
        _world.Dispose();
    }

    private static TestShopItem Item(string name = "Hat", float coins = 300) => new(name, new Price { Currency = Currency.Coin, Value = coins });

    /// <summary>
    /// The price is 300: one coin short fails and leaves 299 untouched, the exact amount is enough
    /// and leaves 0, and 450 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(299f, false, 299f)]
    [InlineData(300f, true, 0f)]
    [InlineData(450f, true, 150f)]
    public void Buying_with_coins_takes_the_price_only_when_the_account_holds_it(float coins, bool bought, float left)
    {
        _manager.Wallet!.DefaultAccount.Deposit(coins);
        var item = Item();

        Assert.Equal(bought, _screen.BuyByCoin(item));

        Assert.Equal([(bought ? "bought " : "failed ") + item.Id], _screen.Outcomes);
        Assert.Equal(left, _manager.Wallet.DefaultAccount.Amount.Value);
        // The balance must also be in the store, after a refused purchase as well as after a
        // successful one.
        Assert.Equal(left, _world.Store.GetFloat("AccountCoin"));
    }

    [Fact]
    public void Buying_with_a_video_asks_for_the_items_placement_and_its_answer_decides()
    {
        var item = Item("Cap");

        _screen.BuyByAds(item);
        Assert.Empty(_screen.Outcomes); // no answer yet, no outcome
        // The callback is kept by the recorder, so the purchase stays open until the test answers
        // it.
        var (placement, level, callback) = Assert.Single(_ads.Rewarded);
        callback(AdsResult.Success);
        _screen.BuyByAds(item);
        // The second request gets the opposite answer, showing that each request is decided by its
        // own result.
        _ads.Rewarded[1].Callback(AdsResult.Failed);

        Assert.Equal(("Shop Cap", 0), (placement, level));
        Assert.Equal(["bought " + item.Id, "failed " + item.Id], _screen.Outcomes);
    }

    public static TheoryData<bool, bool, bool, bool, bool> ButtonCases => new()
    {
        // bought, selected | buy buttons shown, select shown, select pressable
        { false, false, true, false, true },
        { true, false, false, true, true },
        { true, true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_item_panel_shows_the_buttons_that_fit_the_item(bool bought, bool selected, bool buyShown, bool selectShown, bool selectPressable)
    {
        // Setting the item alone is not what is tested; DataChanged is called next, and the
        // buttons are read after it.
        _panel.SetData(new TestShopItem("Hat", default) { IsBought = bought, IsSelected = selected });

        _panel.DataChanged();

        Assert.Equal(buyShown, _panel.BuyWithCoinButton!.SceneObject.ActiveSelf);
        Assert.Equal(buyShown, _panel.BuyWithAdsButton!.SceneObject.ActiveSelf);
        Assert.Equal(selectShown, _panel.SelectButton!.SceneObject.ActiveSelf);
        Assert.Equal(selectPressable, _panel.SelectButton.Interactable);
    }

    [Fact]
    public void The_panels_buttons_hand_its_item_to_the_screen_which_finds_the_panel_by_item()
    {
        _manager.Wallet!.DefaultAccount.Deposit(1000);
        var item = Item();
        _screen.ShopItemPanels!.Add(_panel);
        _panel.SetEventHandler(_screen.BuyByCoin, _screen.BuyByAds, _screen.SelectItem);
        // Pressed with handlers attached but no item. The outcome list further down has no entry
        // for it, which proves the press was ignored.
        _panel.SelectButton!.Press(); // no item shown yet: nothing happens

        _panel.SetData(item);
        _panel.BuyWithCoinButton!.Press();
        _panel.SelectButton.Press();
        // This video is never answered, so it shows up among the recorded requests but adds no
        // outcome.
        _panel.BuyWithAdsButton!.Press();

        Assert.Equal(["bought " + item.Id, "selected " + item.Id], _screen.Outcomes);
        Assert.Equal("Shop Hat", Assert.Single(_ads.Rewarded).Placement);
        Assert.Same(_panel, _screen.GetPanelBy(item.Id));
        // An id that no panel shows gives null, and so does a missing panel list, so callers must
        // expect null.
        Assert.Null(_screen.GetPanelBy(item.Id + 1));
        _screen.ShopItemPanels = null;
        Assert.Null(_screen.GetPanelBy(item.Id));
    }

    [Fact]
    public void The_lobby_screens_buttons_play_and_go_shopping_through_the_state_machine()
    {
        Button play = null!, shop = null!;
        LobbyHomeScreen screen = null!;
        _world.Load("Lobby", _ =>
        {
            screen = new SceneObject("LobbyHomeScreen").AddComponent<LobbyHomeScreen>();
            // Both buttons are assigned while the scene is being built, before the frame in which
            // they are first needed.
            screen.playButton = play = SceneObject.CreateChild("PlayButton", screen.Transform).AddComponent<Button>();
            screen.shopButton = shop = SceneObject.CreateChild("ShopButton", screen.Transform).AddComponent<Button>();
        });
        // This scene creates no manager of its own; the one made in the constructor is still the
        // current instance.
        var machine = AbstractGameManager.Instance.StateMachine;
        machine.Activate();
        machine.Fire(GameTrigger.InitToLobby);
        _world.World.Step(1f / 60f);

        shop.Press();
        Assert.Equal(GameState.Shopping, machine.State);
        // Each choice leaves the lobby, so the machine is sent back before the next one is tried.
        machine.Fire(GameTrigger.BackToLobbyHome);
        screen.GoLevels();
        Assert.Equal(GameState.SelectingMap, machine.State);
        machine.Fire(GameTrigger.BackToLobbyHome);
        play.Press();
        Assert.Equal(GameState.Playing, machine.State);
    }
}
