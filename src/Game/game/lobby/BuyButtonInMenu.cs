using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Game;
using Assets._SDK.Logger;
using Assets._SDK.Skills;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// The action button under a skin carousel: for the skin in the centre it offers Buy (coins), Equip or
/// shows Equipped, with a rewarded-video button that owns the skin for free. The carousel sets
/// <see cref="CurrentIndex"/> and refreshes; ownership and the equipped skin are the inventories' to save.
/// </summary>
public sealed class BuyButtonInMenu : Component
{
    /// <summary>Position of the shown skin in <see cref="Skins"/>; set by the carousel before each refresh.</summary>
    public int CurrentIndex;

    /// <summary>Not read: the status lives per skin in the status array.</summary>
    public ButtonStatus ButtonStatus { get; set; }

    /// <summary>Price in whole coins of the shown skin, refreshed on each refresh and press.</summary>
    public int PriceOfCharacter;

#pragma warning disable IDE1006
    public ListImage? ListImageBuyButton;
    public Text? _priceText;
    public SceneObject? _coinIcon;
    public SceneObject? _adsButton;

    /// <summary>The caption on the button; follows the picture (the content's pictures carry no text).</summary>
    public Text? _captionText;
#pragma warning restore IDE1006

    private ButtonStatus[] _buyingCharacterStatus = Array.Empty<ButtonStatus>();
    private Image? _buttonImage;
    private Button? _buyButton;
    private SkinType _skinType;
    private List<Skin> skins = new();

    public SkinType SkinType => _skinType;
    public IReadOnlyList<Skin> Skins => skins;
    public IReadOnlyList<ButtonStatus> Statuses => _buyingCharacterStatus;

    /// <summary>The status of the shown skin, or Locked when nothing is shown.</summary>
    public ButtonStatus CurrentStatus => HasSelection ? _buyingCharacterStatus[CurrentIndex] : ButtonStatus.Locked;

    private bool HasSelection => CurrentIndex >= 0 && CurrentIndex < skins.Count && CurrentIndex < _buyingCharacterStatus.Length;
    private Skin? selectedSkin => HasSelection ? skins[CurrentIndex] : null;
    private static int moneyAmount => (int)(AbstractGameManager.Instance.Wallet?.DefaultAccount.Amount.Value ?? 0f);

    protected override void Awake()
    {
        _buttonImage = SceneObject.GetComponent<Image>();
        _buyButton = SceneObject.GetComponent<Button>();
    }

    /// <summary>Rebuilds the skin list and every status for the type, then shows the status of <see cref="CurrentIndex"/>.</summary>
    public void LoadButtonsBySkinType(SkinType type)
    {
        _skinType = type;
        skins = LobbySkins.InventoryOf(type).Skins;
        _buyingCharacterStatus = skins.Select(BuyButtonLook.StatusOf).ToArray();
        PriceOfCharacter = SkinPrice.Coins(selectedSkin);
        if (!HasSelection)
        {
            // No skin to show (an empty list, or no page selected): nothing to offer.
            HideButton();
            return;
        }
        ShowButton();
        Present(_buyingCharacterStatus[CurrentIndex]);
    }

    /// <summary>After an unlock: entries are raised to Equip or Equipped from the skins (never lowered), then shown.</summary>
    public void LoadButtonStatus()
    {
        for (var i = 0; i < _buyingCharacterStatus.Length && i < skins.Count; i++)
        {
            if (!skins[i].IsBought) continue;
            _buyingCharacterStatus[i] = skins[i].IsSelected ? ButtonStatus.Equipped : ButtonStatus.Equip;
        }
        PriceOfCharacter = SkinPrice.Coins(selectedSkin);
        if (!HasSelection || _buyingCharacterStatus[CurrentIndex] == ButtonStatus.Locked) return;
        Present(_buyingCharacterStatus[CurrentIndex]);
    }

    public void OnPressBuyButton()
    {
        if (selectedSkin is not { } skin) return;
        PriceOfCharacter = SkinPrice.Coins(skin);
        switch (_buyingCharacterStatus[CurrentIndex])
        {
            case ButtonStatus.Equip:
                ChangeStatusWhenSelectedAnItem();
                HidePriceAndCoinIcon();
                SetPicture(Constants.EQUIPED_ITEM_INDEX);
                SoundPlayerHook.Play(Constants.SELECT_SOUND);
                EquipCharacterSelected(skin);
                break;
            case ButtonStatus.Equipped:
                SetPicture(Constants.EQUIPED_ITEM_INDEX);
                HidePriceAndCoinIcon();
                break;
            case ButtonStatus.Buy:
                Buy(skin);
                break;
            case ButtonStatus.Ads:
                SetPicture(Constants.BUY_WITH_ADS_INDEX);
                HidePriceAndCoinIcon();
                break;
        }
    }

    /// <summary>Owns the skin shown now once a rewarded video has been watched, whatever the carousel shows by then.</summary>
    public void OnPressBuyAdsButton()
    {
        if (selectedSkin is not { } skin) return;
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) OnSkinVideoWatched(skin);
        }, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.REWARD_SKIN_IN_SHOP_PLACEMENT);
    }

    private void OnSkinVideoWatched(Skin skin)
    {
        DebugPro.Log("REWARD VIDEO: reward skin by ads", TextColor.white, TextStyle.none, 12);
        OwnSkinByType(skin);
        // The video was earned; a button that has gone meanwhile just has nothing to show.
        if (!this.IsAlive()) return;
        SoundPlayerHook.Play(Constants.BUY_SOUND);
        var index = skins.IndexOf(skin);
        if (index >= 0 && index < _buyingCharacterStatus.Length) _buyingCharacterStatus[index] = ButtonStatus.Equip;
        if (ReferenceEquals(skin, selectedSkin))
        {
            SetPicture(Constants.EQUIP_ITEM_INDEX);
            HidePriceAndCoinIcon();
            _adsButton?.SetActive(false);
        }
        LoadButtonStatus();
    }

    /// <summary>The skin is owned only once the coins have been taken off: a refused debit owns nothing.</summary>
    private void Buy(Skin skin)
    {
        var account = AbstractGameManager.Instance.Wallet?.DefaultAccount;
        if (account is null || !account.Credit(PriceOfCharacter))
        {
            DebugPro.Orange($"Cannot buy '{skin.Name}': {PriceOfCharacter} coins, the balance is {moneyAmount}.");
            Present(ButtonStatus.Buy);
            return;
        }
        SetPicture(Constants.EQUIP_ITEM_INDEX);
        HidePriceAndCoinIcon();
        SoundPlayerHook.Play(Constants.BUY_SOUND);
        OwnSkinByType(skin);
        _buyingCharacterStatus[CurrentIndex] = ButtonStatus.Equip;
    }

    private void Present(ButtonStatus status)
    {
        var look = BuyButtonLook.For(status, moneyAmount, PriceOfCharacter);
        if (!look.Shown)
        {
            HideButton();
            return;
        }
        SetPicture(look.SpriteIndex);
        if (_buyButton is not null) _buyButton.Interactable = look.Interactable;
        if (look.PriceShown)
        {
            ShowPriceAndCoinIcon();
            if (_priceText is not null) _priceText.Value = SkinPrice.Label(PriceOfCharacter);
        }
        else
        {
            HidePriceAndCoinIcon();
        }
        _adsButton?.SetActive(look.AdsShown);
    }

    private void SetPicture(int index)
    {
        if (ListImageBuyButton is null) return;
        if (_buttonImage is not null && ListImageBuyButton.SpriteAt(index) is { } sprite) _buttonImage.Sprite = sprite;
        if (_captionText is not null) _captionText.Value = ListImageBuyButton.CaptionAt(index);
    }

    /// <summary>Every entry shown as Equipped goes back to Equip: the pressed skin is about to be the one equipped.</summary>
    private void ChangeStatusWhenSelectedAnItem()
    {
        DebugPro.AquaBold("Length of skins list: " + _buyingCharacterStatus.Length);
        for (var i = 0; i < _buyingCharacterStatus.Length; i++)
        {
            if (_buyingCharacterStatus[i] != ButtonStatus.Equipped) continue;
            _buyingCharacterStatus[i] = ButtonStatus.Equip;
            DebugPro.AquaBold("Skin dang equipped va chuyen sang equip: " + skins[i].Name);
        }
    }

    private void EquipCharacterSelected(Skin skin)
    {
        DeactiveSkins(_skinType);
        LobbySkins.InventoryOf(_skinType).Activate(skin.Id);
    }

    /// <summary>One Deactivate per equipped skin of the list: the inventory clears the first flagged each time.</summary>
    private void DeactiveSkins(SkinType type)
    {
        var inventory = LobbySkins.InventoryOf(type);
        for (var i = CountIsSelectedSkinInInventory(); i > 0; i--) inventory.Deactivate();
    }

    private int CountIsSelectedSkinInInventory() => skins.Count(s => s.IsSelected);

    private static void OwnSkinByType(Skin skin) => LobbySkins.InventoryOf(skin.type).Own(skin.Id);

    private void ShowButton()
    {
        if (_buttonImage is not null) _buttonImage.Enabled = true;
        if (_buyButton is not null) _buyButton.Enabled = true;
        _adsButton?.SetActive(true);
    }

    private void HideButton()
    {
        if (_buttonImage is not null) _buttonImage.Enabled = false;
        if (_buyButton is not null) _buyButton.Enabled = false;
        _adsButton?.SetActive(false);
        HidePriceAndCoinIcon();
        if (_captionText is not null) _captionText.Value = "";
    }

    private void ShowPriceAndCoinIcon()
    {
        _priceText?.SceneObject.SetActive(true);
        _coinIcon?.SetActive(true);
    }

    private void HidePriceAndCoinIcon()
    {
        _priceText?.SceneObject.SetActive(false);
        _coinIcon?.SetActive(false);
    }
}
