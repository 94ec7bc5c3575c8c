using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Ads;
using Assets._SDK.Analytics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;
using Hideaway.Engine.UI;

namespace Assets._GAME.Lobby;

/// <summary>
/// The daily-reward calendar: a row of day cells with gift boxes, collected up to today's order. Once a day
/// the next reward is free, otherwise it takes a rewarded video. A claim opens the day's gift box and then
/// brings up the continual-reward panel.
/// </summary>
public sealed class DailyRewardPanel : Component
{
    public const int TODAY_IMAGE_HIERACHY = 0;
    public const int OPENED_GIFT_BOX_HIERACHY = 1;
    public const int GIFT_BOX_HIERACHY = 2;
    public const int COLLECTED_HIERACHY = 4;

#pragma warning disable IDE1006
    public SceneObject? dailyRewardHolder;
    public Button? claimButton;
    public Button? claimByAdsButton;
    public ContinualRewardPanel? continualRewardPanel;
    public SceneObject? newDayButtonStatus;
    public DailyRewardCoinCollectEffect? coinCollectEffect;
    public DailyRewardInventory? dailyRewardInventory;
#pragma warning restore IDE1006

    private Sequence? _giftBox;
    private Sequence? _cellsPop;

    public int InGameDayOrder => dailyRewardInventory?.CurrentInGameDayOrder ?? 0;

    /// <summary>True while a gift box opens: a claim is under way and no other starts.</summary>
    public bool IsClaiming => _giftBox is not null;

    protected override void Awake()
    {
        dailyRewardInventory = NewDayBadge.LoadCalendar();
    }

    protected override void Start()
    {
        claimButton?.OnClick.AddListener(OnClaimButtonClick);
        claimByAdsButton?.OnClick.AddListener(OnClaimByAdsButtonClick);
    }

    protected override void OnEnable()
    {
        LabelCells();
        UpdatePanel();
        Pulse(claimButton);
        Pulse(claimByAdsButton);
        PopCellsIn();
    }

    protected override void OnDisable()
    {
        // A box still opening finishes now: the claim the player made is not lost by closing the window.
        _giftBox?.Complete();
        if (continualRewardPanel is not null) continualRewardPanel.TurnOffPanelAction -= UpdatePanel;
        foreach (var button in new[] { claimButton, claimByAdsButton })
        {
            if (button is null) continue;
            button.Transform.DoKill();
            button.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        _cellsPop?.Kill();
        _cellsPop = null;
    }

    /// <summary>Marks the collected days, the day to claim, and which claim button is on offer.</summary>
    public void UpdatePanel()
    {
        if (dailyRewardInventory is null) return;
        var order = dailyRewardInventory.CurrentInGameDayOrder;
        for (var i = 0; i < order && i < CellCount; i++)
        {
            CellChild(i, TODAY_IMAGE_HIERACHY)?.SetActive(false);
            CellChild(i, COLLECTED_HIERACHY)?.SetActive(true);
            CellChild(i, OPENED_GIFT_BOX_HIERACHY)?.SetActive(true);
            CellChild(i, GIFT_BOX_HIERACHY)?.SetActive(false);
        }
        if (dailyRewardInventory.IsOutOfReward())
        {
            claimButton?.SceneObject.SetActive(false);
            claimByAdsButton?.SceneObject.SetActive(false);
            newDayButtonStatus?.SetActive(false);
            return;
        }
        if (CellChild(order, TODAY_IMAGE_HIERACHY) is { } today)
        {
            today.SetActive(true);
            if (today.GetComponent<Image>() is { } mark)
            {
                // The mark keeps its colour and fades in from clear.
                mark.Color = mark.Color with { A = 0f };
                mark.DoFade(1f, 0.25f);
            }
        }
        var free = dailyRewardInventory.IsFreeToClaim();
        claimButton?.SceneObject.SetActive(free);
        claimByAdsButton?.SceneObject.SetActive(!free);
        newDayButtonStatus?.SetActive(free);
    }

    public void OnClaimButtonClick() => Claim();

    public void OnClaimByAdsButtonClick() =>
        AdsManager.Instance.ShowRewarded(result =>
        {
            if (result == AdsResult.Success) Claim();
        }, GameManager.Instance.CurrentRoomIndex, AnalyticParamKey.REWARD_DAILY_PLACEMENT);

    /// <summary>
    /// Opens today's gift box, then grants the reward and shows the continual panel. A second tap while the
    /// box opens (0.49 s) would claim the next day too; it is ignored.
    /// </summary>
    private void Claim()
    {
        if (IsClaiming || dailyRewardInventory is null || dailyRewardInventory.IsOutOfReward()) return;
        var order = dailyRewardInventory.CurrentInGameDayOrder;
        var closed = CellChild(order, GIFT_BOX_HIERACHY);
        var opened = CellChild(order, OPENED_GIFT_BOX_HIERACHY);
        var box = Tweening.Sequence();
        if (closed is not null)
        {
            box.Append(closed.Transform.DoScale(0.7f, 0.35f));
            box.Append(closed.Transform.DoScale(1f, 0.14f).SetEase(Ease.OutBack));
        }
        box.AppendCallback(() =>
        {
            opened?.SetActive(true);
            closed?.SetActive(false);
        });
        box.OnComplete(GrantAndContinue);
        _giftBox = box;
    }

    private void GrantAndContinue()
    {
        _giftBox = null;
        if (dailyRewardInventory is null) return;
        var isSkinClaimed = dailyRewardInventory.ClaimDefaultCurrentReward();
        if (continualRewardPanel is not null)
        {
            continualRewardPanel.IsSkinClaimed = isSkinClaimed;
            continualRewardPanel.TurnOffPanelAction += UpdatePanel;
            continualRewardPanel.SceneObject.SetActive(true);
        }
        UpdatePanel();
    }

    /// <summary>Each cell names its day's reward; a cell without a reward is not shown.</summary>
    private void LabelCells()
    {
        if (dailyRewardInventory is null) return;
        for (var i = 0; i < CellCount; i++)
        {
            var cell = dailyRewardHolder!.Transform.GetChild(i).SceneObject;
            var reward = i < dailyRewardInventory.Rewards.Count ? dailyRewardInventory.Rewards[i] : null;
            cell.SetActive(reward is not null);
            if (reward is not null) cell.GetComponent<DailyRewardCell>()?.Show(reward);
        }
    }

    private void PopCellsIn()
    {
        if (dailyRewardHolder is null) return;
        _cellsPop?.Kill();
        var sequence = Tweening.Sequence();
        for (var i = 0; i < CellCount; i++)
        {
            var cell = dailyRewardHolder.Transform.GetChild(i);
            cell.DoKill();
            cell.LocalScale = System.Numerics.Vector3.Zero;
            sequence.Insert(0.125f * i, cell.DoScale(1f, 0.2f).SetEase(Ease.OutBack));
        }
        _cellsPop = sequence;
    }

    private static void Pulse(Button? button)
    {
        if (button is null) return;
        button.Transform.DoKill();
        button.Transform.DoScale(1.15f, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }

    private int CellCount => dailyRewardHolder?.Transform.ChildCount ?? 0;

    private SceneObject? CellChild(int cell, int child)
    {
        if (dailyRewardHolder is null || cell < 0 || cell >= CellCount) return null;
        var t = dailyRewardHolder.Transform.GetChild(cell);
        return child < t.ChildCount ? t.GetChild(child).SceneObject : null;
    }
}
