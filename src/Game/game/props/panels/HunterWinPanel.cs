/*
 * Runs the end of a won Hunter round, from the first reward figure to the return to the lobby.
 * Start writes the reward, starts the needle loop that changes the bonus multiplier, and
 * subscribes to the win-point account. A delivered amount raises the bar and then asks the round
 * controller to check the points; its UnlockReward event opens the card through
 * PopupClaimRewardPanel. Both collect buttons end in Collect, where isCollectedReward admits one
 * collection and PaidCoins one deposit. Waits and animations run as routines of this panel, so
 * several methods test that it is active before starting one.
 */
using System.Collections;
using System.Globalization;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Hunter;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Assets._SDK.Inventory;
using Assets._SDK.Logger;
using Assets._SDK.Money;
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
/// The Hunter round's win panel ("WinPanel"): the caught bots, the coin reward (500 less 10 per wrong
/// unmask, or times the swinging bonus after a rewarded video), the win-point bar with the room check that
/// advances the room at two points, the reward card, then back to the lobby. The reward is known from the
/// opening, so a collection before the bar has filled pays the same as one after.
/// </summary>
public sealed class HunterWinPanel : AbstractPanel
{
    /// <summary>
    /// The three background indices are child positions under cardBackgroundGameObject.
    /// ShowBackground loops up to ROOM_BACKGROUND_INDEX, so that one has to stay the highest.
    /// </summary>
    public const int RUNNER_BACKGROUND_INDEX = 0;
    public const int HUNTER_BACKGROUND_INDEX = 1;
    public const int ROOM_BACKGROUND_INDEX = 2;
    public const int BASE_REWARD = HunterWinReward.BASE_REWARD;
    public const float WIN_POINT_BAR_MAX = 2f;
    public const float COIN_EFFECT_SECONDS = 3f;
    /// <summary>
    /// The count-up runs from second 1 to second 2 of a collection, inside the 3 seconds of the
    /// coin effect; longer values here delay the lobby once their sum passes 3.
    /// </summary>
    public const float COUNT_UP_DELAY = 1f;
    public const float COUNT_UP_SECONDS = 1f;
    public const float NO_THANKS_ALPHA = 1f;
    public const string REWARD_SKIN_PLACEMENT = "runner_reward_skin";

#pragma warning disable IDE1006
    /// <summary>
    /// The initial 200 is replaced in Start, when SetRewardText computes the round's figure.
    /// </summary>
    public int rewardMoney = 200;
    public Button? normalRewardButton;
    public Button? adsRewardButton;
    public SceneObject? runnerResults;
    public Text? coinText;
    public Slider? winPointSlider;
    public Image? rewardProcessImage;
    public SceneObject? coinCollectEffect;
    public SceneObject? claimRewardPanel;
    /// <summary>
    /// Whole win points last delivered by the account. SliderAnimation rereads it every frame, so a
    /// rise during the animation extends the same run.
    /// </summary>
    public int winpoint;
    public SceneObject? cardImageGameObject;
    public SceneObject? roomCardImageGameObject;
    public SceneObject? cardBackgroundGameObject;
    public SceneObject? cardPanel;
    public Text? roomNameText;
    public Button? skinClaimButton;
    public Button? roomClaimButton;
    public Text? noThanksText;
    /// <summary>
    /// The button of the card now shown, either skinClaimButton or roomClaimButton.
    /// PopupClaimRewardPanel chooses it, and the pulse scales whichever is set.
    /// </summary>
    public Button? claimButton;
    public ParticleSystem? winParticle;
    /// <summary>
    /// A clone, so changing a multiplier on this panel leaves the shared defaults alone.
    /// BonusReward indexes it with currentRewardBonusIndex, which must stay within its length.
    /// </summary>
    public int[] rewardBonusArray = (int[])RewardBonusNeedle.DefaultMultipliers.Clone();
    public int currentRewardBonusIndex;
    public NeedleAnimation? needle;
    public Routine? changeRewardBonus;
    /// <summary>
    /// Set at the start of a collection, before any wait, while PaidCoins is set only at the
    /// deposit.
    /// </summary>
    public bool isCollectedReward;
    private Skin? _currentSkinToOwn;
#pragma warning restore IDE1006

    private Routine? _claimPulse;
    private bool _subscribedToUnlock;

    /// <summary>Coins this panel has paid; at most one payment per panel.</summary>
    public int PaidCoins { get; private set; }

    /// <summary>What the bonus collect pays right now.</summary>
    public int BonusReward => HunterWinReward.Bonus(rewardMoney, rewardBonusArray[currentRewardBonusIndex]);

    /// <summary>
    /// Sets the bar's range before Start subscribes to the account, whose amounts drive the bar.
    /// </summary>
    protected override void Awake()
    {
        if (winPointSlider is not null) winPointSlider.MaxValue = WIN_POINT_BAR_MAX;
    }

    protected override void OnEnable()
    {
        // UnlockReward is static and OnEnable can run more than once, so the flag keeps a single
        // handler. Disabling does not unsubscribe; only OnDestroy does, and without that the event
        // would go on holding and calling a destroyed panel.
        if (!_subscribedToUnlock)
        {
            HunterGameRoundController.UnlockReward += PopupClaimRewardPanel;
            _subscribedToUnlock = true;
        }
        if (winParticle is not null) EngineWorld.Instantiate(winParticle.SceneObject).SetActive(true);
    }

    protected override void OnDestroy()
    {
        HunterGameRoundController.UnlockReward -= PopupClaimRewardPanel;
        _subscribedToUnlock = false;
    }

    protected override void Start()
    {
        EnableButton();
        isCollectedReward = false;
        // Known from the start: the wrong unmasks are counted before the round ends.
        SetRewardText();
        changeRewardBonus = StartRoutine(ChangeRewardBonus());

        // OnNormalRewardyButtonClick only builds an iterator, so the listener has to hand it to
        // StartRoutine for anything to happen.
        normalRewardButton?.OnClick.AddListener(() => StartRoutine(OnNormalRewardyButtonClick()));
        adsRewardButton?.OnClick.AddListener(OnAdsRewardButtonClick);
        skinClaimButton?.OnClick.AddListener(OnSkinRewardButtonClick);

        PanelSprites.Apply(rewardProcessImage, HunterGameRoundController.Instance.RoomController?.CurrentRoom?.rewardProcessSprite);
        winPointSlider?.SceneObject.SetActive(true);
        GameManager.Instance.Wallet?.WinpointAccount.Amount.Subscribe(OnWinpointChanged).AddTo(this);
        FillResults();
    }

    public void EnableButton()
    {
        if (normalRewardButton is not null) normalRewardButton.Interactable = true;
        if (adsRewardButton is not null) adsRewardButton.Interactable = true;
    }

    /// <summary>500 less 10 per wrong unmask of the round, on the normal button; twice that on the bonus button.</summary>
    public void SetRewardText()
    {
        // With 3 wrong unmasks the normal button reads 470 and the bonus button 940. The needle
        // loop overwrites the bonus figure at its next step.
        rewardMoney = HunterWinReward.Normal(HunterGameRoundController.Instance.NumberFindWrongItem);
        SetButtonAmount(normalRewardButton, rewardMoney);
        SetButtonAmount(adsRewardButton, HunterWinReward.Bonus(rewardMoney, 2));
    }

    /// <summary>
    /// Row r belongs to bot r, so a nameless bot hides its own row and later names do not move up.
    /// With bots A, nameless, B and four rows, rows 0 and 2 are written and rows 1 and 3 hidden.
    /// Write does not activate a row, so the rows to be shown must already be active.
    /// </summary>
    private void FillResults()
    {
        if (runnerResults is null) return;
        var bots = HunterGameRoundController.Instance.BotRunnerControllers;
        var rows = runnerResults.Transform;
        for (var r = 0; r < rows.ChildCount; r++)
        {
            // Decoys carry no name: their rows would show a mark beside nothing.
            if (r >= bots.Count || string.IsNullOrEmpty(bots[r].Name))
            {
                rows.GetChild(r).SceneObject.SetActive(false);
                continue;
            }
            ResultRows.Write(rows.GetChild(r), true, bots[r].Name);
            DebugPro.Log(bots.Count.ToString(CultureInfo.InvariantCulture) + " === " + r.ToString(CultureInfo.InvariantCulture), TextColor.silver, TextStyle.none, 12);
        }
    }

    /// <summary>
    /// Swings the needle and keeps currentRewardBonusIndex and the bonus button in step with the
    /// dial until stopped. Stopping it leaves the last index in place, and that index sets what
    /// BonusReward pays. rewardMoney is reread at each step, so a later SetRewardText shows from
    /// the next one.
    /// </summary>
    private IEnumerator ChangeRewardBonus()
    {
        var startAngle = needle?.Transform.EulerAngles.Z ?? 0f;
        var dial = new RewardBonusNeedle(startAngle, NeedleAnimation.NEEDLE_LOOP_DURATION, rewardBonusArray);
        while (true)
        {
            currentRewardBonusIndex = dial.Index;
            var step = dial.Begin();
            SetButtonAmount(adsRewardButton, HunterWinReward.Bonus(rewardMoney, step.Multiplier));
            if (needle is not null)
            {
                var euler = needle.Transform.EulerAngles;
                // Ends the previous rotation first, so two tweens never turn the needle at once.
                needle.Transform.DoKill();
                needle.Transform.DoRotate(new System.Numerics.Vector3(euler.X, euler.Y, step.TargetAngle), step.TweenSeconds);
            }
            yield return new WaitForSeconds(step.WaitSeconds);
            dial.Advance();
        }
    }

    private void OnWinpointChanged(float amount)
    {
        // The cast drops any fraction. An inactive panel still stores the points but runs neither
        // the bar nor the room check.
        winpoint = (int)amount;
        if (IsActiveAndEnabled) StartRoutine(UpdateWinPanel());
    }

    /// <summary>The bar rises to the delivered win points, then the reward is written and the room check runs.</summary>
    public IEnumerator UpdateWinPanel()
    {
        yield return SliderAnimation(winpoint - 1);
        SetRewardText();
        CollectReward();
    }

    public void CollectReward() => HunterGameRoundController.Instance.CheckWinpointToCollectReward();

    /// <summary>
    /// Adds real frame time to the value, so one point takes about one second: with winpoint 2 and
    /// start 1 the bar climbs from 1 towards 2. A start at or above winpoint skips the loop, and
    /// the last line places the bar at start instead.
    /// </summary>
    private IEnumerator SliderAnimation(float start)
    {
        var t = start;
        while (t < winpoint)
        {
            if (winPointSlider is not null) winPointSlider.Value = t;
            t += Hideaway.Engine.Time.GameTime.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        if (winPointSlider is not null && winpoint <= start) winPointSlider.Value = start;
    }

    public void UpdateWinpointProcessBar(int currentRoundIndex) => StartRoutine(SliderAnimation(currentRoundIndex));

    public void UpdateCurrentSkinToOwn(Skin skin) => _currentSkinToOwn = skin;

    /// <summary>
    /// Changes only the picture and opens the panel; the claim button, the background and the pulse
    /// stay as they were.
    /// </summary>
    public void PopupClaimSkinRewardPanel(Skin skin)
    {
        PanelSprites.Apply(cardImageGameObject?.GetComponent<Image>(), skin.avatar);
        claimRewardPanel?.SetActive(true);
    }

    /// <summary>The card for the room the round advanced to (or a skin).</summary>
    public void PopupClaimRewardPanel(AbstractItem? item)
    {
        // Each case sets the claim button, picture and background for its kind, and undoes what
        // the other kind left visible. Null or any other item returns before the card opens.
        switch (item)
        {
            case Skin skin:
                _currentSkinToOwn = skin;
                claimButton = skinClaimButton;
                cardImageGameObject?.SetActive(true);
                PanelSprites.Apply(cardImageGameObject?.GetComponent<Image>(), skin.avatar);
                roomCardImageGameObject?.SetActive(false);
                roomNameText?.SceneObject.SetActive(false);
                ShowBackground(skin.type == SkinType.Runner ? RUNNER_BACKGROUND_INDEX : HUNTER_BACKGROUND_INDEX);
                break;
            case Room room:
                claimButton = roomClaimButton;
                cardImageGameObject?.SetActive(false);
                roomCardImageGameObject?.SetActive(true);
                PanelSprites.Apply(roomCardImageGameObject?.GetComponent<Image>(), room.avatar);
                if (roomNameText is not null)
                {
                    roomNameText.Value = AddSpacesToSentence(room.Name, false);
                    roomNameText.SceneObject.SetActive(true);
                }
                ShowBackground(ROOM_BACKGROUND_INDEX);
                break;
            default:
                return;
        }
        // Routines need an active panel, so an inactive one keeps the prepared content but does
        // not open the card.
        if (!IsActiveAndEnabled) return;
        StartRoutine(NoThanksTextPopup());
        claimRewardPanel?.SetActive(true);
        claimButton?.SceneObject.SetActive(true);
        if (cardPanel is not null)
        {
            cardPanel.Transform.LocalScale = System.Numerics.Vector3.Zero;
            cardPanel.SetActive(true);
            cardPanel.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutFlash);
        }
        // Stops the earlier pulse, so a second card does not leave two loops scaling the button.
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
        // The needle stops before the video, so the multiplier paid is the one in place at the
        // click. Without Success nothing is paid and isCollectedReward stays false, so a
        // collection is still possible.
        changeRewardBonus?.Stop();
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward more prize!");
            // The answer may come after the panel or its scene has gone; nothing is paid from a dead panel.
            if (SceneObject.IsAlive() && IsActiveAndEnabled) StartRoutine(OnGetMorePrizeByAd());
        }, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.HUNTER_MODE_MORE_PRIZE);
    }

    private IEnumerator OnGetMorePrizeByAd() => Collect(() => BonusReward);

    /// <summary>
    /// Takes the amount as a function and reads it once, after the needle has stopped; pay then
    /// stays fixed even if rewardMoney is rewritten during the waits. A second click, or a video
    /// answered after a normal collection, ends at the first check.
    /// </summary>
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

    /// <summary>The count-up steps by the frame's share rounded down; the deposit is exact.</summary>
    public IEnumerator IncreaseMoneyAnimation(int increase, float duration)
    {
        // This method is not an iterator: without a text the deposit happens during the call
        // itself, and the empty enumerator gives StartRoutine something to finish. Otherwise
        // Deposit is handed to the count-up.
        if (coinText is null)
        {
            Deposit(increase);
            return Enumerable.Empty<object>().GetEnumerator();
        }
        return CoinCountUp.IncreaseMoneyAnimation(coinText, increase, duration, CountUpRounding.Down, Deposit);
    }

    private void Deposit(int coins)
    {
        // A nonzero PaidCoins blocks a second payment. Zero or negative amounts are refused and
        // leave PaidCoins at 0.
        if (PaidCoins != 0 || coins <= 0) return;
        PaidCoins = coins;
        GameManager.Instance.Wallet?.DefaultAccount.Deposit(coins);
    }

    public void OnSkinRewardButtonClick()
    {
        // Copies the skin now, so a card opened before the video's answer cannot change which skin
        // is granted. The card closes at once, whatever the answer.
        var skin = _currentSkinToOwn;
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result != AdsResult.Success) return;
            DebugPro.LightBlue("REWARD VIDEO: reward new character!");
            var round = HunterGameRoundController.Loaded;
            if (skin is not null) round?.OwnSkinReward(skin);
        }, GameManager.Instance.CurrentRoomIndex, REWARD_SKIN_PLACEMENT);
        OnClaimButtonClick();
    }

    public void OnClaimButtonClickWithAds()
    {
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) DebugPro.LightBlue("REWARD VIDEO: reward new map!");
        }, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.HUNTER_MODE_REWARD_ROOM_PLACEMENT);
        OnClaimButtonClick();
    }

    public void OnClaimButtonClick()
    {
        cardPanel?.SetActive(false);
        claimRewardPanel?.SetActive(false);
        noThanksText?.SceneObject.SetActive(false);
        _claimPulse?.Stop();
    }

    /// <summary>
    /// The text is active but transparent for 2 seconds, then fades in over 3, reaching full alpha
    /// about 5 seconds after the card opens.
    /// </summary>
    private IEnumerator NoThanksTextPopup()
    {
        if (noThanksText is null) yield break;
        noThanksText.Color = new Color(0f, 0f, 0f, 0f);
        noThanksText.SceneObject.SetActive(true);
        yield return new WaitForSeconds(2f);
        noThanksText.DoFade(NO_THANKS_ALPHA, 3f).SetEase(Ease.Linear);
    }

    private IEnumerator ClaimButtonAnimation()
    {
        while (IsActiveAndEnabled && claimButton is not null)
        {
            // Held in a local so the growing half acts on the button that shrank, even if
            // claimButton changes meanwhile. The two half-second tweens fill the one-second wait.
            var button = claimButton.Transform;
            button.DoScale(0.8f, 0.5f).OnComplete(() => button.DoScale(1f, 0.5f));
            yield return new WaitForSeconds(1f);
        }
    }

    public static string AddSpacesToSentence(string text, bool preserveAcronyms) => SentenceSpacing.AddSpacesToSentence(text, preserveAcronyms);

    private static void SetButtonAmount(Button? button, int amount)
    {
        // The search includes inactive children, so a hidden label is written too; a missing
        // button or label is skipped.
        if (button?.SceneObject.GetComponentInChildren<Text>(true) is { } text)
            text.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
