using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.Money;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using Hideaway.Engine.UI;
using R3;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The Runner round's lose panel and the base of the lose-panel family: the stored win points on the bar
/// (no animation), who was caught, and home. A member overrides what its family-table row says differs:
/// the account shown, the bar on a hand-chosen room, the bar's picture, the results and the home sound.
/// </summary>
public class LosePanel : AbstractPanel
{
#pragma warning disable IDE1006
    public SceneObject? runnerResults;
    public Slider? winPointSlider;
    public Image? rewardProcessImage;
    public Button? homeButton;
    protected IGameRoundController? gameRoundController;
#pragma warning restore IDE1006

    /// <summary>The win points the bar shows.</summary>
    protected virtual Account? WinPointAccount => GameManager.Instance.Wallet?.WinpointAccount;

    /// <summary>Whether a round on a hand-chosen room hides the bar (it is still followed).</summary>
    protected virtual bool HidesBarOnHandChosenRoom => false;

    /// <summary>Whether the bar shows the round's room reward-progress picture.</summary>
    protected virtual bool ShowsBarPicture => true;

    /// <summary>The first row the results are written to (row 0 of the Runner list is its heading).</summary>
    protected virtual int FirstResultRow => 1;

    /// <summary>The results list's lines: the round's runner bots, marked when found.</summary>
    protected virtual IEnumerable<ResultRow> Results() => ResultRows.Runners(gameRoundController?.BotRunnerControllers);

    /// <summary>What rows after the results show; none hides them.</summary>
    protected virtual ResultRow? FillerRow => null;

    /// <summary>The sound of the home button, or none.</summary>
    protected virtual string? HomeSound => null;

    protected override void Awake()
    {
        if (winPointSlider is not null) winPointSlider.MaxValue = RoundRewards.WIN_POINTS_FOR_REWARD;
    }

    protected override void Start()
    {
        var manager = GameManager.Instance;
        gameRoundController = manager.GameRoundController;
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
        if (ShowsBarPicture) PanelSprites.Apply(rewardProcessImage, gameRoundController?.RoomController?.CurrentRoom?.rewardProcessSprite);
        if (HidesBarOnHandChosenRoom && manager.IsPlayByRoomSelecting) winPointSlider?.SceneObject.SetActive(false);
        WinPointAccount?.Amount.Subscribe(amount =>
        {
            if (winPointSlider is not null) winPointSlider.Value = amount;
        }).AddTo(this);
        if (runnerResults is not null) ResultRows.Fill(runnerResults.Transform, FirstResultRow, Results(), FillerRow);
    }

    public void OnHomeButtonClick()
    {
        if (HomeSound is { } sound) SoundPlayerHook.Play(sound);
        BackToLobby();
    }
}
