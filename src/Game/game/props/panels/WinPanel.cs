using System.Collections;
using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._SDK.Ads;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;
using Assets._SDK.Skills;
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
/// The Runner round's win panel and the base of the win-panel family: who was found, the coin reward
/// (normal, or times the swinging bonus after a rewarded video), the win-point bar with the room-reward
/// check, the reward card, then back to the lobby. The reward is paid once whatever is pressed, and a video
/// that never answers leaves the normal collect working. A member states its family-table row in
/// <see cref="Rules"/> and overrides the reward rule, the win-point account, the results and whom it asks.
/// </summary>
public class WinPanel : AbstractPanel
{
    public const int RUNNER_BACKGROUND_INDEX = 0;
    public const int HUNTER_BACKGROUND_INDEX = 1;
    public const int ROOM_BACKGROUND_INDEX = 2;
    public const float COIN_EFFECT_SECONDS = 3f;
    public const float COUNT_UP_DELAY = 1f;
    public const float COUNT_UP_SECONDS = 1f;
    public const float NO_THANKS_DELAY = 2f;
    public const float NO_THANKS_FADE_SECONDS = 3f;
    public const string MORE_PRIZE_PLACEMENT = "runner_reward_more_prize";
    public const string REWARD_SKIN_PLACEMENT = "runner_reward_skin";
    public const string REWARD_ROOM_PLACEMENT = "runner_reward_room";

    /// <summary>The Runner's row of the family table.</summary>
    public static readonly WinPanelRules RunnerRules = new(
        MORE_PRIZE_PLACEMENT, REWARD_SKIN_PLACEMENT, REWARD_ROOM_PLACEMENT, HandChosenRoomBar.HiddenStillSubscribed,
        BarPicture.EachAmount, FirstResultRow: 1, ShowsRoomCards: true, CountUpRounding.NearestEven, NoThanksAlpha: 0.6f,
        LogsRoomIndexOnBonus: true);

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
    protected IGameRoundController? gameRoundController;
#pragma warning restore IDE1006

    private Routine? _claimPulse;
    private AbstractItem? _cardItem;

    public const string HARNESS_NAME = "winPanel";

    /// <summary>This member's row of the family table.</summary>
    public virtual WinPanelRules Rules => RunnerRules;

    /// <summary>Coins this panel has paid; at most one payment per panel.</summary>
    public int PaidCoins { get; private set; }

    /// <summary>The amount the bonus collect pays right now.</summary>
    public int BonusReward => WinReward.Bonus(rewardMoney, rewardBonusArray[currentRewardBonusIndex]);

    /// <summary>The skin or room on the reward card once a card has been shown, else null.</summary>
    public AbstractItem? CardItem => _cardItem;

    /// <summary>The multiplier the dial's needle sweeps now.</summary>
    public int CurrentMultiplier => rewardBonusArray[currentRewardBonusIndex];

    // ---- what a member says differs -------------------------------------------------------------------

    /// <summary>The round the panel reads its room from (the game manager's round controller).</summary>
    protected virtual IRound? Round => gameRoundController;

    /// <summary>The win points the bar follows.</summary>
    protected virtual Account? WinPointAccount => GameManager.Instance.Wallet?.WinpointAccount;

    /// <summary>The normal reward: 200 + 10 per win point.</summary>
    protected virtual int NormalReward() => WinReward.Normal(winpoint);

    /// <summary>The results list's lines: the round's runner bots, marked when found.</summary>
    protected virtual IEnumerable<ResultRow> Results() => ResultRows.Runners(gameRoundController?.BotRunnerControllers);

    /// <summary>What rows after the results show; none hides them.</summary>
    protected virtual ResultRow? FillerRow => null;

    /// <summary>The room-reward check after the bar.</summary>
    protected virtual void CheckWinpointToCollectReward() => gameRoundController?.CheckWinpointToCollectReward();

    /// <summary>Owns the skin claimed by video.</summary>
    protected virtual void OwnSkin(Skin skin) => gameRoundController?.OwnSkinReward(skin);

    /// <summary>Listens for the reward the round offers (its controller's event, from the first frame).</summary>
    protected virtual void ListenForRewards()
    {
        if (gameRoundController is not null) gameRoundController.UnlockReward += PopupClaimRewardPanel;
    }

    protected virtual void StopListeningForRewards()
    {
        if (gameRoundController is not null) gameRoundController.UnlockReward -= PopupClaimRewardPanel;
    }

    /// <summary>Between the bar's rise and the reward check (the Hunter panel writes its reward then).</summary>
    protected virtual void OnBarFilled()
    {
    }

    // ---- the family's behaviour ------------------------------------------------------------------------

    protected override void Awake()
    {
        if (winPointSlider is not null) winPointSlider.MaxValue = RoundRewards.WIN_POINTS_FOR_REWARD;
    }

    protected override void OnEnable()
    {
        if (winParticle is not null) EngineWorld.Instantiate(winParticle.SceneObject).SetActive(true);
    }

    protected override void Start()
    {
        var manager = GameManager.Instance;
        gameRoundController = manager.GameRoundController;
        ListenForRewards();

        EnableButton();
        isCollectedReward = false;

        normalRewardButton?.OnClick.AddListener(() => StartRoutine(OnNormalRewardyButtonClick()));
        adsRewardButton?.OnClick.AddListener(OnAdsRewardButtonClick);
        skinClaimButton?.OnClick.AddListener(OnSkinRewardButtonClick);

        var rules = Rules;
        var handChosen = manager.IsPlayByRoomSelecting;
        winPointSlider?.SceneObject.SetActive(!handChosen || rules.HandChosenRoomBar == HandChosenRoomBar.Shown);
        if (rules.BarPicture == BarPicture.Once) ApplyBarPicture();
        if (!handChosen || rules.HandChosenRoomBar != HandChosenRoomBar.HiddenNotSubscribed)
            WinPointAccount?.Amount.Subscribe(OnWinpointChanged).AddTo(this);

        SetRewardText();
        // Started once the reward is known, so its very first step already shows the bonus of this reward.
        changeRewardBonus = StartRoutine(ChangeRewardBonus());
        if (runnerResults is not null) ResultRows.Fill(runnerResults.Transform, rules.FirstResultRow, Results(), FillerRow);
        RegisterHarness();
    }

    /// <summary>The dump section "winPanel": what each collect pays, what has been paid, and the card on show.</summary>
    private void RegisterHarness() => EngineWorld.Current.Dump.Register(HARNESS_NAME, () => !SceneObject.IsAlive() || SceneObject.IsPendingDestroy ? null : new Dictionary<string, object?>
    {
        ["normal"] = rewardMoney,
        ["bonus"] = BonusReward,
        ["multiplier"] = CurrentMultiplier,
        ["collected"] = isCollectedReward,
        ["paid"] = PaidCoins,
        ["card"] = cardPanel is { ActiveInHierarchy: true } && _cardItem is not null
            ? new Dictionary<string, object?> { ["kind"] = _cardItem is Room ? "room" : "skin", ["name"] = _cardItem.Name }
            : null,
    });

    protected override void OnDestroy() => StopListeningForRewards();

    /// <summary>Defines the reward and writes it on the normal button.</summary>
    public virtual void SetRewardText()
    {
        rewardMoney = NormalReward();
        SetButtonAmount(normalRewardButton, rewardMoney);
    }

    public void EnableButton()
    {
        if (normalRewardButton is not null) normalRewardButton.Interactable = true;
        if (adsRewardButton is not null) adsRewardButton.Interactable = true;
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

    private void ApplyBarPicture() => PanelSprites.Apply(rewardProcessImage, Round?.RoomController?.CurrentRoom?.rewardProcessSprite);

    private void OnWinpointChanged(float amount)
    {
        if (Rules.BarPicture == BarPicture.EachAmount) ApplyBarPicture();
        winpoint = (int)amount;
        if (IsActiveAndEnabled) StartRoutine(UpdateProgressBarThenCollectReward());
    }

    /// <summary>The bar rises to the delivered win points, then the room-reward check runs.</summary>
    public IEnumerator UpdateProgressBarThenCollectReward()
    {
        yield return SliderAnimation(winpoint - 1);
        OnBarFilled();
        CheckWinpointToCollectReward();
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
        // A start at or above the points moves nothing: the bar shows the start.
        if (winPointSlider is not null && winpoint <= start) winPointSlider.Value = start;
    }

    public void UpdateWinpointProcessBar(int currentRoundIndex) => StartRoutine(SliderAnimation(currentRoundIndex));

    public void UpdateCurrentSkinToOwn(Skin skin) => _currentSkinToOwn = skin;

    /// <summary>The card for the offered reward: a skin, or (where the member shows room cards) a room; nothing else.</summary>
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
            case Room room when Rules.ShowsRoomCards:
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
        _cardItem = item;
        StartRoutine(NoThanksTextPopup());
        ShowCard();
    }

    /// <summary>The card's entrance: the claim layer, the card popping in, the claim button pulsing.</summary>
    protected virtual void ShowCard()
    {
        claimRewardPanel?.SetActive(true);
        claimButton?.SceneObject.SetActive(true);
        if (cardPanel is not null)
        {
            cardPanel.Transform.LocalScale = System.Numerics.Vector3.Zero;
            cardPanel.SetActive(true);
            cardPanel.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutFlash);
        }
        _claimPulse?.Stop();
        _claimPulse = StartRoutine(ClaimButtonAnimation());
    }

    /// <summary>
    /// The colour panels' entrance of the skin card, with the shared panel tweens: the claim button pops in and
    /// then keeps bouncing, the claim layer and the card pop in.
    /// </summary>
    protected void ShowCardWithPanelTweens()
    {
        if (skinClaimButton is { } claim)
        {
            claim.SceneObject.SetActive(true);
            Core.Utils.UIAnimation.ApplyShowUIAnimation(claim.Transform).OnComplete(() => Core.Utils.UIAnimation.ApplyBounceUIAnimation(claim.Transform));
        }
        foreach (var layer in new[] { claimRewardPanel, cardPanel })
        {
            if (layer is null) continue;
            layer.SetActive(true);
            Core.Utils.UIAnimation.ApplyShowUIAnimation(layer.Transform);
        }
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
        if (Rules.LogsRoomIndexOnBonus) DebugPro.LightBlue(manager.CurrentRoomIndex.ToString(CultureInfo.InvariantCulture) + " :current room index");
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward more prize!");
            // The answer may come after the panel or its scene has gone; nothing is paid from a dead panel.
            if (SceneObject.IsAlive() && IsActiveAndEnabled) StartRoutine(OnGetMorePrizeByAd());
        }, manager.CurrentRoomIndex, Rules.BonusPlacement);
    }

    private IEnumerator OnGetMorePrizeByAd() => Collect(() => BonusReward);

    private IEnumerator Collect(Func<int> amount)
    {
        if (isCollectedReward) yield break;
        isCollectedReward = true;
        changeRewardBonus?.Stop();
        var pay = amount();
        SoundPlayerHook.Play(Constants.COIN_COLLECT_SOUND);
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

    /// <summary>Counts the coins up on the panel's counter (each step rounded as the member says), then deposits them exactly.</summary>
    public IEnumerator IncreaseMoneyAnimation(int increase, float duration)
    {
        if (coinText is null)
        {
            Deposit(increase);
            return Enumerable.Empty<object>().GetEnumerator();
        }
        return CoinCountUp.IncreaseMoneyAnimation(coinText, increase, duration, Rules.CountUpRounding, Deposit);
    }

    private void Deposit(int coins)
    {
        // One payment per panel; a reward of nothing (a Hunter round of many wrong unmasks) deposits nothing.
        if (PaidCoins != 0 || coins <= 0) return;
        PaidCoins = coins;
        GameManager.Instance.Wallet?.DefaultAccount.Deposit(coins);
    }

    public void OnSkinRewardButtonClick()
    {
        var skin = _currentSkinToOwn;
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward new character!");
            if (skin is not null) OwnSkin(skin);
        }, GameManager.Instance.CurrentRoomIndex, Rules.SkinClaimPlacement);
        OnClaimButtonClick();
    }

    public void OnClaimButtonClickWithAds()
    {
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) DebugPro.LightBlue("REWARD VIDEO: reward new map!");
        }, GameManager.Instance.CurrentRoomIndex, Rules.RoomClaimPlacement ?? REWARD_ROOM_PLACEMENT);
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
        yield return new WaitForSeconds(NO_THANKS_DELAY);
        noThanksText.DoFade(Rules.NoThanksAlpha, NO_THANKS_FADE_SECONDS).SetEase(Ease.Linear);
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

    protected static void SetButtonAmount(Button? button, int amount)
    {
        if (button?.SceneObject.GetComponentInChildren<Text>(true) is { } text)
            text.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
