using Assets._SDK.Ads;
using Assets._SDK.Game;
using Assets._SDK.UI;

namespace Assets._SDK.Shop;

/// <summary>
/// A shop screen: its item panels and items, buying with the wallet's money or with a rewarded video, and
/// selecting. What each outcome shows is the subclass's.
/// </summary>
public abstract class AbstractShoppingScreen : AbstractPanel
{
    public const string AdsPlacementPrefix = "Shop ";

#pragma warning disable IDE1006
    public List<AbstractEntityPanel<IShoppableItem>>? ShopItemPanels = new();
    public List<IShoppableItem> Items = new();
#pragma warning restore IDE1006

    protected abstract void OnBuyFailed(int itemId);
    protected abstract void OnBuySuccess(int itemId);
    protected abstract void OnItemSelected(int itemId);
    protected abstract void OnPageNavigated(int itemId);

    /// <summary>The first panel showing that item, or none.</summary>
    public AbstractEntityPanel<IShoppableItem>? GetPanelBy(int itemId) =>
        ShopItemPanels?.FirstOrDefault(p => p is not null && p.ItemId == itemId);

    /// <summary>Takes the price from the wallet's account of its currency; too little money changes nothing.</summary>
    public bool BuyByCoin(IShoppableItem item)
    {
        var paid = AbstractGameManager.Instance.Wallet?.Credit(item.Price) ?? false;
        if (paid) OnBuySuccess(item.Id);
        else OnBuyFailed(item.Id);
        return paid;
    }

    /// <summary>A rewarded video for the item; its answer, when one comes, decides.</summary>
    public void BuyByAds(IShoppableItem item) =>
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) OnBuySuccess(item.Id);
            else OnBuyFailed(item.Id);
        }, 0, AdsPlacementPrefix + item.Name);

    public void SelectItem(IShoppableItem item) => OnItemSelected(item.Id);
}
