using System.Collections;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._SDK.Ads;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using R3;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The Runner round's win panel: who was found, the coin reward (normal, or times the swinging bonus after a
/// rewarded video), the win-point bar with the room-reward check, the reward card, then back to the lobby.
/// The reward is paid once whatever is pressed, and a video that never answers leaves the normal collect working.
/// </summary>
public sealed class WinPanel : AbstractPanel
{
    public const int RUNNER_BACKGROUND_INDEX = 0;
    public const int HUNTER_BACKGROUND_INDEX = 1;
    public const int ROOM_BACKGROUND_INDEX = 2;
    public const float COIN_EFFECT_SECONDS = 3f;
    public const float COUNT_UP_DELAY = 1f;
    public const float COUNT_UP_SECONDS = 1f;
    public const string MORE_PRIZE_PLACEMENT = "runner_reward_more_prize";
    public const string REWARD_SKIN_PLACEMENT = "runner_reward_skin";
    public const string REWARD_ROOM_PLACEMENT = "runner_reward_room";

#pragma warning disable IDE1006
    public int rewardMoney = WinReward.BASE_REWARD;
    public Button? normalRewardButton;
    public Button? adsRewardButton;
    public SceneObject? runnerResults;
    public Text? coinText;
    public Slider? winPointSlider;
    public Image? rewardProcessImage;
    public SceneObject? coinCollectEffect;
    public SceneObject? claimRewardPanel;
    public SceneObject? cardPanel;
    public int winpoint;
    public ParticleSystem? winParticle;
    public SceneObject? cardImageGameObject;
    public SceneObject? roomCardImageGameObject;
    public Text? roomNameText;
    public SceneObject? cardBackgroundGameObject;
    public Button? skinClaimButton;
    public Button? roomClaimButton;
    public Text? noThanksText;
    public Button? claimButton;
    public int[] rewardBonusArray = (int[])RewardBonusNeedle.DefaultMultipliers.Clone();
    public int currentRewardBonusIndex;
    public NeedleAnimation? needle;
    public Routine? changeRewardBonus;
    public bool isCollectedReward;
    private Skin? _currentSkinToOwn;
    private IGameRoundController? gameRoundController;
#pragma warning restore IDE1006

    private Routine? _claimPulse;

    /// <summary>Coins this panel has paid; at most one payment per panel.</summary>
    public int PaidCoins { get; private set; }

    protected override void Awake()
    {
        if (winPointSlider is not null) winPointSlider.MaxValue = RoundPanelNames.WIN_POINT_BAR_MAX;
    }

    protected override void OnEnable()
    {
        if (winParticle is not null) EngineWorld.Instantiate(winParticle.SceneObject).SetActive(true);
    }

    protected override void Start()
    {
        var manager = GameManager.Instance;
        gameRoundController = manager.GameRoundController;
        if (gameRoundController is not null) gameRoundController.UnlockReward += PopupClaimRewardPanel;

        EnableButton();
        isCollectedReward = false;

        normalRewardButton?.OnClick.AddListener(() => StartRoutine(OnNormalRewardyButtonClick()));
        adsRewardButton?.OnClick.AddListener(OnAdsRewardButtonClick);
        skinClaimButton?.OnClick.AddListener(OnSkinRewardButtonClick);

        winPointSlider?.SceneObject.SetActive(!manager.IsPlayByRoomSelecting);
        manager.Wallet?.WinpointAccount.Amount.Subscribe(OnWinpointChanged).AddTo(this);

        rewardMoney = WinReward.Normal(winpoint);
        SetButtonAmount(normalRewardButton, rewardMoney);
        // Started once the reward is known, so its very first step already shows the bonus of this reward.
        changeRewardBonus = StartRoutine(ChangeRewardBonus());
        FillResults();
    }

    protected override void OnDestroy()
    {
        if (gameRoundController is not null) gameRoundController.UnlockReward -= PopupClaimRewardPanel;
    }

    public void EnableButton()
    {
        if (normalRewardButton is not null) normalRewardButton.Interactable = true;
        if (adsRewardButton is not null) adsRewardButton.Interactable = true;
    }

    /// <summary>The amount the bonus collect pays right now.</summary>
    public int BonusReward => WinReward.Bonus(rewardMoney, rewardBonusArray[currentRewardBonusIndex]);

    private void FillResults()
    {
        if (runnerResults is null || gameRoundController is null) return;
        ResultRows.FillWithRunners(runnerResults.Transform, 1, gameRoundController.BotRunnerControllers);
    }

    private IEnumerator ChangeRewardBonus()
    {
        var startAngle = needle?.Transform.EulerAngles.Z ?? 0f;
        var dial = new RewardBonusNeedle(startAngle, NeedleAnimation.NEEDLE_LOOP_DURATION, rewardBonusArray);
        while (true)
        {
            currentRewardBonusIndex = dial.Index;
            var step = dial.Begin();
            SetButtonAmount(adsRewardButton, WinReward.Bonus(rewardMoney, step.Multiplier));
            if (needle is not null)
            {
                var euler = needle.Transform.EulerAngles;
                needle.Transform.DoKill();
                needle.Transform.DoRotate(new System.Numerics.Vector3(euler.X, euler.Y, step.TargetAngle), step.TweenSeconds);
            }
            yield return new WaitForSeconds(step.WaitSeconds);
            dial.Advance();
        }
    }

    private void OnWinpointChanged(float amount)
    {
        PanelSprites.Apply(rewardProcessImage, gameRoundController?.RoomController?.CurrentRoom?.rewardProcessSprite);
        winpoint = (int)amount;
        if (IsActiveAndEnabled) StartRoutine(UpdateProgressBarThenCollectReward());
    }

    private IEnumerator UpdateProgressBarThenCollectReward()
    {
        yield return SliderAnimation(winpoint - 1);
        gameRoundController?.CheckWinpointToCollectReward();
    }

    private IEnumerator SliderAnimation(float start)
    {
        var t = start;
        while (t < winpoint)
        {
            if (winPointSlider is not null) winPointSlider.Value = t;
            t += Hideaway.Engine.Time.GameTime.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public void UpdateWinpointProcessBar(int currentRoundIndex) => StartRoutine(SliderAnimation(currentRoundIndex));

    public void UpdateCurrentSkinToOwn(Skin skin) => _currentSkinToOwn = skin;

    public void PopupClaimRewardPanel(AbstractItem? item)
    {
        switch (item)
        {
            case Skin skin:
                _currentSkinToOwn = skin;
                claimButton = skinClaimButton;
                cardImageGameObject?.SetActive(true);
                PanelSprites.Apply(cardImageGameObject?.GetComponent<Image>(), skin.avatar);
                roomCardImageGameObject?.SetActive(false);
                roomNameText?.SceneObject.SetActive(false);
                ShowBackground(skin.type == SkinType.Runner ? RUNNER_BACKGROUND_INDEX : skin.type == SkinType.Hunter ? HUNTER_BACKGROUND_INDEX : -1);
                break;
            case Room room:
                claimButton = roomClaimButton;
                cardImageGameObject?.SetActive(false);
                roomCardImageGameObject?.SetActive(true);
                PanelSprites.Apply(roomCardImageGameObject?.GetComponent<Image>(), room.avatar);
                if (roomNameText is not null)
                {
                    roomNameText.Value = SentenceSpacing.AddSpacesToSentence(room.Name, false);
                    roomNameText.SceneObject.SetActive(true);
                }
                ShowBackground(ROOM_BACKGROUND_INDEX);
                break;
            default:
                return;
        }
        if (!IsActiveAndEnabled) return;
        StartRoutine(NoThanksTextPopup());
        claimButton?.SceneObject.SetActive(true);
        claimRewardPanel?.SetActive(true);
        if (cardPanel is not null)
        {
            cardPanel.Transform.LocalScale = System.Numerics.Vector3.Zero;
            cardPanel.SetActive(true);
            cardPanel.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutFlash);
        }
        _claimPulse?.Stop();
        _claimPulse = StartRoutine(ClaimButtonAnimation());
    }

    private void ShowBackground(int shown)
    {
        if (cardBackgroundGameObject is null) return;
        var backgrounds = cardBackgroundGameObject.Transform;
        for (var i = 0; i <= ROOM_BACKGROUND_INDEX && i < backgrounds.ChildCount; i++) backgrounds.GetChild(i).SceneObject.SetActive(i == shown);
    }

    /// <summary>The normal collect: coins flying, the count-up and deposit, then the lobby.</summary>
    public IEnumerator OnNormalRewardyButtonClick() => Collect(() => rewardMoney);

    public void OnAdsRewardButtonClick()
    {
        if (isCollectedReward) return;
        changeRewardBonus?.Stop();
        var manager = GameManager.Instance;
        DebugPro.LightBlue(manager.CurrentRoomIndex + " :current room index");
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward more prize!");
            // The answer may come after the panel or its scene has gone; nothing is paid from a dead panel.
            if (SceneObject.IsAlive() && IsActiveAndEnabled) StartRoutine(OnGetMorePrizeByAd());
        }, manager.CurrentRoomIndex, MORE_PRIZE_PLACEMENT);
    }

    private IEnumerator OnGetMorePrizeByAd() => Collect(() => BonusReward);

    private IEnumerator Collect(Func<int> amount)
    {
        if (isCollectedReward) yield break;
        isCollectedReward = true;
        changeRewardBonus?.Stop();
        var pay = amount();
        AudioManager.Instance.PlaySound(Constants.COIN_COLLECT_SOUND);
        var effect = StartRoutine(PopupCoinCollectEffect());
        yield return new WaitForSeconds(COUNT_UP_DELAY);
        var countUp = StartRoutine(IncreaseMoneyAnimation(pay, COUNT_UP_SECONDS));
        yield return effect;
        // Never leave before the deposit: the lobby replaces this scene.
        yield return countUp;
        BackToLobby();
    }

    private IEnumerator PopupCoinCollectEffect()
    {
        coinCollectEffect?.SetActive(true);
        yield return new WaitForSeconds(COIN_EFFECT_SECONDS);
        coinCollectEffect?.SetActive(false);
    }

    public IEnumerator IncreaseMoneyAnimation(int increase, float duration)
    {
        if (coinText is null)
        {
            Deposit(increase);
            return Enumerable.Empty<object>().GetEnumerator();
        }
        return CoinCountUp.IncreaseMoneyAnimation(coinText, increase, duration, CountUpRounding.NearestEven, Deposit);
    }

    private void Deposit(int coins)
    {
        if (PaidCoins != 0) return;
        PaidCoins = coins;
        GameManager.Instance.Wallet?.DefaultAccount.Deposit(coins);
    }

    public void OnSkinRewardButtonClick()
    {
        var skin = _currentSkinToOwn;
        var round = gameRoundController;
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward new character!");
            if (skin is not null) round?.OwnSkinReward(skin);
        }, GameManager.Instance.CurrentRoomIndex, REWARD_SKIN_PLACEMENT);
        OnClaimButtonClick();
    }

    public void OnClaimButtonClickWithAds()
    {
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) DebugPro.LightBlue("REWARD VIDEO: reward new map!");
        }, GameManager.Instance.CurrentRoomIndex, REWARD_ROOM_PLACEMENT);
        OnClaimButtonClick();
    }

    public void OnClaimButtonClick()
    {
        cardPanel?.SetActive(false);
        claimRewardPanel?.SetActive(false);
        noThanksText?.SceneObject.SetActive(false);
        _claimPulse?.Stop();
    }

    private IEnumerator NoThanksTextPopup()
    {
        if (noThanksText is null) yield break;
        noThanksText.Color = new Color(0f, 0f, 0f, 0f);
        noThanksText.SceneObject.SetActive(true);
        yield return new WaitForSeconds(2f);
        noThanksText.DoFade(0.6f, 3f).SetEase(Ease.Linear);
    }

    private IEnumerator ClaimButtonAnimation()
    {
        while (IsActiveAndEnabled && claimButton is not null)
        {
            var button = claimButton.Transform;
            button.DoScale(0.8f, 0.5f).OnComplete(() => button.DoScale(1f, 0.5f));
            yield return new WaitForSeconds(1f);
        }
    }

    public static string AddSpacesToSentence(string text, bool preserveAcronyms) => SentenceSpacing.AddSpacesToSentence(text, preserveAcronyms);

    private static void SetButtonAmount(Button? button, int amount)
    {
        if (button?.SceneObject.GetComponentInChildren<Text>(true) is { } text)
            text.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
