using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Panels;

/// <summary>The Runner round's lose panel: the stored win points on the bar, who was found, and home.</summary>
public sealed class LosePanel : AbstractPanel
{
    public SceneObject? runnerResults;
    public Slider? winPointSlider;
    public Image? rewardProcessImage;

    protected override void Awake()
    {
        if (winPointSlider is not null) winPointSlider.MaxValue = RoundPanelNames.WIN_POINT_BAR_MAX;
    }

    protected override void Start()
    {
        var round = GameManager.Instance.GameRoundController;
        PanelSprites.Apply(rewardProcessImage, round?.RoomController?.CurrentRoom?.rewardProcessSprite);
        GameManager.Instance.Wallet?.WinpointAccount.Amount.Subscribe(amount =>
        {
            if (winPointSlider is not null) winPointSlider.Value = amount;
        }).AddTo(this);
        if (runnerResults is null || round is null) return;
        ResultRows.FillWithRunners(runnerResults.Transform, 1, round.BotRunnerControllers);
    }

    public void OnHomeButtonClick() => BackToLobby();
}
