using Assets._GAME.Core.Shell;

namespace Assets._GAME.Lobby;

/// <summary>How the buy-and-equip button shows one status: button on or off, picture, pressable, price and video button.</summary>
public readonly record struct BuyButtonLook(bool Shown, int SpriteIndex, bool Interactable, bool PriceShown, bool AdsShown)
{
    /// <summary>A Buy the balance cannot cover shows the greyed picture and cannot be pressed; the video button still can.</summary>
    public static BuyButtonLook For(ButtonStatus status, int balance, int price) => status switch
    {
        ButtonStatus.Equip => new(true, Constants.EQUIP_ITEM_INDEX, true, false, false),
        ButtonStatus.Equipped => new(true, Constants.EQUIPED_ITEM_INDEX, false, false, false),
        ButtonStatus.Buy => balance >= price
            ? new(true, Constants.BUY_ITEM_INDEX, true, true, true)
            : new(true, Constants.DISABLE_BUY_ITEM_INDEX, false, true, true),
        ButtonStatus.Ads => new(true, Constants.BUY_WITH_ADS_INDEX, true, false, true),
        _ => new(false, -1, false, false, false),
    };

    /// <summary>Buy, Equip when owned, Equipped when also equipped.</summary>
    public static ButtonStatus StatusOf(Core.Catalogue.Skin skin) =>
        !skin.IsBought ? ButtonStatus.Buy : skin.IsSelected ? ButtonStatus.Equipped : ButtonStatus.Equip;
}
