using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._SDK.Shop;

/// <summary>
/// One item of a shop: its picture, texts and price, two ways to buy it while it is not bought, and a select
/// button once it is, which can be pressed while the item is not the selected one.
/// </summary>
public abstract class AbstractShopItemPanel : AbstractEntityPanel<IShoppableItem>
{
#pragma warning disable IDE1006
    public Image? Image;
    /// <summary>The item's name label (the panel object's own name stays <see cref="EngineObject.Name"/>).</summary>
    public new Text? Name;
    public Text? Description;
    public Text? Price;
    public Button? BuyWithCoinButton;
    public Button? BuyWithAdsButton;
    public Button? SelectButton;
#pragma warning restore IDE1006

    /// <summary>Shows the buttons that fit the item as it is now.</summary>
    public virtual void DataChanged()
    {
        var bought = _item?.IsBought ?? false;
        if (BuyWithCoinButton.IsAlive()) BuyWithCoinButton.SceneObject.SetActive(!bought);
        if (BuyWithAdsButton.IsAlive()) BuyWithAdsButton.SceneObject.SetActive(!bought);
        if (!SelectButton.IsAlive()) return;
        SelectButton.SceneObject.SetActive(bought);
        SelectButton.Interactable = !(_item?.IsSelected ?? false);
    }

    /// <summary>Each button that is there passes the shown item to its handler; with no item shown a press does nothing.</summary>
    public virtual void SetEventHandler(Func<IShoppableItem, bool> buyByCoin, Action<IShoppableItem> buyByAds, Action<IShoppableItem> selectItem)
    {
        if (BuyWithCoinButton.IsAlive()) BuyWithCoinButton.OnClick.AddListener(() => WithItem(item => buyByCoin(item)));
        if (BuyWithAdsButton.IsAlive()) BuyWithAdsButton.OnClick.AddListener(() => WithItem(buyByAds));
        if (SelectButton.IsAlive()) SelectButton.OnClick.AddListener(() => WithItem(selectItem));
    }

    private void WithItem(Action<IShoppableItem> handler)
    {
        if (_item is not null) handler(_item);
    }
}
