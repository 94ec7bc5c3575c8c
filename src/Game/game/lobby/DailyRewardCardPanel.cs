using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// One card of the continual-reward panel: the day, and the reward as a skin or as coins. The card on offer
/// can be claimed after a rewarded video, or declined with "no thanks", which fades in after a while.
/// </summary>
public sealed class DailyRewardCardPanel : Component
{
    public const float NO_THANKS_DELAY = 3.5f;

#pragma warning disable IDE1006
    public Text? nameText;
    public Text? dayText;
    public Button? closeButton;
    public Button? claimByAdsButton;
    public Button? noThanksButton;
    public SceneObject? skinImage;
    public SceneObject? coinImage;
#pragma warning restore IDE1006

    public Action? ClaimClickAction;
    public Action? NoThanksClickAction;

    private bool _offered;
    private bool _claimed;

    /// <summary>A skin not owned yet shows the skin; an owned one is paid in coins, and shows them.</summary>
    public void SetupReward(AbstractDailyReward reward)
    {
        SetDay(reward);
        switch (reward)
        {
            case SkinDailyReward { defaultRewardSettings.skin: { } skin } skinReward:
                skin.UpdateOwnership("");
                if (skin.isOwned) SetupCoinCard(skinReward.coinWhenOwnedSkin);
                else SetupSkinCard(skin);
                break;
            default:
                SetupCoinCard(reward.GetCoin());
                break;
        }
    }

    /// <summary>The card of what the daily panel has just granted: the skin when one was granted, else the coins paid.</summary>
    public void SetupClaimedRewardFromDailyPanel(bool isSkinClaimed, AbstractDailyReward reward)
    {
        SetDay(reward);
        if (isSkinClaimed && reward is SkinDailyReward { defaultRewardSettings.skin: { } skin }) SetupSkinCard(skin);
        else SetupCoinCard(reward.GetCoin());
    }

    public void SetupSkinCard(Skin skin)
    {
        coinImage?.SetActive(false);
        skinImage?.SetActive(true);
        PanelSprites.Apply(skinImage?.GetComponent<Image>(), skin.avatar);
        if (nameText is not null) nameText.Value = "";
    }

    public void SetupCoinCard(int coinAmounts)
    {
        skinImage?.SetActive(false);
        coinImage?.SetActive(true);
        if (nameText is not null) nameText.Value = coinAmounts.ToString(CultureInfo.InvariantCulture) + " Coins";
    }

    /// <summary>Offers this card: a pulsing claim-by-video button, and "no thanks" fading in.</summary>
    public void ActiveAds()
    {
        if (!_offered)
        {
            _offered = true;
            noThanksButton?.OnClick.AddListener(OnNoThanksClick);
            claimByAdsButton?.OnClick.AddListener(OnClaimByAdsClick);
        }
        if (noThanksButton is not null)
        {
            noThanksButton.SceneObject.SetActive(true);
            var label = noThanksButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            label?.DoFade(1f, 1f).SetDelay(NO_THANKS_DELAY);
        }
        if (claimByAdsButton is not null)
        {
            claimByAdsButton.SceneObject.SetActive(true);
            claimByAdsButton.Transform.DoScale(1.2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void OnNoThanksClick() => NoThanksClickAction?.Invoke();

    private void OnClaimByAdsClick() =>
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) OnVideoWatched();
        }, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.REWARD_DAILY_PLACEMENT);

    /// <summary>One claim per card, however many videos were asked for before the first answered.</summary>
    private void OnVideoWatched()
    {
        if (_claimed || !this.IsAlive()) return;
        _claimed = true;
        if (claimByAdsButton is not null)
        {
            claimByAdsButton.Interactable = false;
            claimByAdsButton.Transform.DoKill();
        }
        ClaimClickAction?.Invoke();
    }

    private void SetDay(AbstractDailyReward reward)
    {
        if (dayText is not null) dayText.Value = "Day " + (reward.InGameDayOrder + 1).ToString(CultureInfo.InvariantCulture);
    }
}
