using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;
using EngineWorld = Hideaway.Engine.World;

namespace Assets._GAME.Lobby;

/// <summary>
/// Follows a daily claim: the claimed reward pops up as a card, then slides away and the next day's card
/// is offered for a rewarded video, card after card, until "no thanks" or the end of the calendar.
/// </summary>
public sealed class ContinualRewardPanel : Component
{
    public const float CLAIMED_CARD_STAY = 1.2f;
    public const float CLOSE_WHEN_FINISHED = 1.5f;

#pragma warning disable IDE1006
    public Transform? cardHolder;
    public SceneObject? cardGO;
    public DailyRewardCoinCollectEffect? coinCollectEffect;
    public DailyRewardInventory? dailyRewardInventory;
#pragma warning restore IDE1006

    /// <summary>Run when the panel closes (the daily panel refreshes itself there).</summary>
    public Action? TurnOffPanelAction;

    /// <summary>Set by the daily panel: whether its claim granted a new skin.</summary>
    public bool IsSkinClaimed { get; set; }

    private readonly List<DailyRewardCardPanel> _cards = new();
    private readonly List<Tween> _running = new();

    public IReadOnlyList<DailyRewardCardPanel> Cards => _cards;

    /// <summary>The card of the reward claimed last, or null.</summary>
    public DailyRewardCardPanel? ClaimedCardPanel => CardAt((dailyRewardInventory?.CurrentInGameDayOrder ?? 0) - 1);

    /// <summary>The card on offer now, or null.</summary>
    public DailyRewardCardPanel? OfferedCardPanel => CardAt(dailyRewardInventory?.CurrentInGameDayOrder ?? -1);

    protected override void Awake()
    {
        dailyRewardInventory = NewDayBadge.LoadCalendar();
    }

    protected override void OnEnable()
    {
        if (dailyRewardInventory is null || cardGO is null || cardHolder is null) return;
        var rewards = dailyRewardInventory.Rewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            var copy = EngineWorld.Instantiate(cardGO, cardHolder);
            copy.Name = rewards[i].InGameDayOrder.ToString(CultureInfo.InvariantCulture);
            copy.SetActive(false);
            var card = copy.GetComponent<DailyRewardCardPanel>()!;
            card.SetupReward(rewards[i]);
            card.ClaimClickAction += HandlerClaimButtonClick;
            card.NoThanksClickAction += TurnOffPanel;
            _cards.Add(card);
        }

        var claimed = ClaimedCardPanel;
        var last = dailyRewardInventory.LastReward;
        if (claimed is null || last is null)
        {
            CardStep();
            return;
        }
        claimed.SetupClaimedRewardFromDailyPanel(IsSkinClaimed, last);
        claimed.Transform.LocalScale = Vector3.Zero;
        claimed.SceneObject.SetActive(true);
        var sequence = Tweening.Sequence();
        sequence.Append(claimed.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutBack));
        if (!IsSkinClaimed) sequence.AppendCallback(() => CoinBurst(claimed));
        sequence.OnComplete(CardStep);
        Track(sequence);
    }

    protected override void OnDisable()
    {
        foreach (var tween in _running) tween.Kill();
        _running.Clear();
        foreach (var card in _cards)
        {
            card.ClaimClickAction -= HandlerClaimButtonClick;
            card.NoThanksClickAction -= TurnOffPanel;
            card.Transform.DoKill();
            EngineWorld.Destroy(card.SceneObject);
        }
        _cards.Clear();
    }

    /// <summary>A card claimed after its video: grant it, save the claim, burst coins for a coin reward, go on.</summary>
    public void HandlerClaimButtonClick()
    {
        var reward = dailyRewardInventory?.CurrentReward;
        if (reward is null)
        {
            TurnOffPanel();
            return;
        }
        var granted = reward.ClaimDefaultReward();
        dailyRewardInventory!.SaveDateTime();
        if (!granted && ClaimedCardPanel is { } claimed) CoinBurst(claimed);
        CardStep();
    }

    public void TurnOffPanel()
    {
        SceneObject.SetActive(false);
        TurnOffPanelAction?.Invoke();
    }

    /// <summary>The calendar finished: close shortly. Otherwise the claimed card slides away and the next one pops up on offer.</summary>
    private void CardStep()
    {
        if (dailyRewardInventory is null || dailyRewardInventory.IsOutOfReward())
        {
            Track(Tweening.DelayedCall(CLOSE_WHEN_FINISHED, TurnOffPanel));
            return;
        }
        var next = OfferedCardPanel;
        if (next is null)
        {
            TurnOffPanel();
            return;
        }
        next.ActiveAds();
        next.Transform.LocalScale = Vector3.Zero;
        next.SceneObject.SetActive(true);

        var screenWidth = Canvas.ScreenSize.X;
        DebugPro.RedBold("Screen width: " + screenWidth.ToString(CultureInfo.InvariantCulture));
        var sequence = Tweening.Sequence();
        if (ClaimedCardPanel is { } claimed)
            sequence.Append(claimed.Transform.DoLocalMoveX(-2f * screenWidth, 0.5f).SetDelay(CLAIMED_CARD_STAY));
        sequence.Append(next.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutBack));
        Track(sequence);
    }

    private void CoinBurst(DailyRewardCardPanel card)
    {
        if (coinCollectEffect is null || !coinCollectEffect.IsAlive()) return;
        coinCollectEffect._position = card.coinImage?.Transform.Position ?? card.Transform.Position;
        coinCollectEffect.InstantiateAllCoin();
        coinCollectEffect.StartRoutine(coinCollectEffect.CollectEffect());
    }

    private DailyRewardCardPanel? CardAt(int index) => index >= 0 && index < _cards.Count ? _cards[index] : null;

    private void Track(Tween tween)
    {
        _running.RemoveAll(t => !t.IsActive);
        _running.Add(tween);
    }
}
