using Assets._GAME.Core.Shell;
using Assets._SDK.UI;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The colour-hunter round's lose panel: the colour-hide win points on the bar and home. The colour-hunter
/// round never ends in a loss, so nothing shows it in play.
/// </summary>
public sealed class ColorHunterLosePanel : AbstractPanel
{
    public Slider? winPointSlider;
    public Button? homeButton;

    protected override void Awake()
    {
        if (winPointSlider is not null) winPointSlider.MaxValue = RoundPanelNames.WIN_POINT_BAR_MAX;
    }

    protected override void Start()
    {
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
        GameManager.Instance.Wallet?.ColorHideWinpointAccount.Amount.Subscribe(amount =>
        {
            if (winPointSlider is not null) winPointSlider.Value = amount;
        }).AddTo(this);
    }

    public void OnHomeButtonClick() => BackToLobby();
}
