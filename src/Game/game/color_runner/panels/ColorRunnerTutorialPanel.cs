using System.Collections;
using Assets._GAME.ColorRunner.Characters;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Shell;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Routines;
using Hideaway.Engine.UI;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorRunner.Panels;

/// <summary>
/// The lesson of the first colour-runner round ("TutorialPanel"): the door, the green light, the run to the
/// tutorial's red tile; there the player is stopped, the yellow and red lamps come on, the hunter turns and
/// hunts once; when it is home again the lesson ends, the normal light cycle starts and the tutorial counts
/// as done. From the next round on the panel hides itself on its first frame.
/// </summary>
public sealed class ColorRunnerTutorialPanel : AbstractPanel
{
    public const float YOU_SHOULD_HIDE_SECONDS = 2f;

#pragma warning disable IDE1006
    public ColorRunnerGameRoundPanel? _colorRunnerGameRoundPanel;
    public ColorHunterController? _colorHunterController;
    public ColorRunnerController? _playerRunnerController;
    public ColorRunnerTutorial? _colorRunnerTutorial;
    public Button? _textTutorialPanelBlackBackground;
    public Button? _textTutorialPanel;
    public SceneObject? _handTutorial;
    public SceneObject? _tapToContinueText;
    public SceneObject? _doorTutorial;
    public SceneObject? _greenLightTutorial;
    public SceneObject? _redLightTutorial;
    public SceneObject? _youShouldHideColorTutorial;
    public SceneObject? _hideNearColorText;
    public SceneObject? _hideNearColorTextTutorial;
    public SceneObject? _cantHideWhenTimeOut;
    private bool _isTutorialDone;
#pragma warning restore IDE1006

    /// <summary>True once the lesson has ended.</summary>
    public bool IsShowedTutorial => _isTutorialDone;

    /// <summary>The step the lesson is at (the harness reads it): "door", "green", "run", "lookAtHunter", "red", "done".</summary>
    public string Step { get; private set; } = "none";

    private static ColorRunnerGameRoundController? Round => ColorRunnerGameRoundController.Loaded;

    protected override void Start()
    {
        if (GameManager.Instance.IsTutorialRunnerColorDone)
        {
            SceneObject.SetActive(false);
            return;
        }
        _colorRunnerTutorial?.IsArrival.Where(arrived => arrived).Subscribe(_ =>
        {
            _greenLightTutorial?.SetActive(false);
            StartRoutine(ActiveLookAtHunter());
        }).AddTo(this);
        _colorHunterController?.IsArrivalStartPosition.Where(home => home && !_isTutorialDone)
            .Subscribe(_ => OnCompleteHunterAttackTutorial()).AddTo(this);
        if (Round is not { } round) return;
        round.CurrentState.Where(s => s == ColorRunnerRoundState.WaitingStart).Subscribe(_ =>
        {
            _handTutorial?.SetActive(true);
            _hideNearColorText?.SetActive(true);
        }).AddTo(this);
        // The panel clears itself away at the end: its captions must not show through the end panels.
        round.CurrentState.Where(s => s == ColorRunnerRoundState.End).Subscribe(_ => SceneObject.SetActive(false)).AddTo(this);
        round.CurrentState.Where(s => s == ColorRunnerRoundState.GreenLight && !_isTutorialDone).Subscribe(_ =>
        {
            Step = "run";
            _handTutorial?.SetActive(false);
            _textTutorialPanelBlackBackground?.SceneObject.SetActive(false);
        }).AddTo(this);
    }

    /// <summary>The lesson's first step, at the end of the overview: the door hint, which waits for a tap.</summary>
    public void ActiveGotoDoorText()
    {
        Step = "door";
        if (_textTutorialPanelBlackBackground is { } backdrop)
        {
            backdrop.OnClick.RemoveAllListeners();
            backdrop.OnClick.AddListener(() => StartRoutine(DeactiveDoorImage()));
            backdrop.SceneObject.SetActive(true);
        }
        _doorTutorial?.SetActive(true);
        _tapToContinueText?.SetActive(true);
    }

    public IEnumerator DeactiveDoorImage()
    {
        _textTutorialPanelBlackBackground?.OnClick.RemoveAllListeners();
        _textTutorialPanelBlackBackground?.SceneObject.SetActive(false);
        _textTutorialPanel?.SceneObject.SetActive(false);
        _doorTutorial?.SetActive(false);
        _tapToContinueText?.SetActive(false);
        StartRoutine(ShowYouShouldHideNearColor());
        if (Round is { } round) yield return round.RepairToPlay();
        ActiveGreenTutorialText();
    }

    public IEnumerator ShowYouShouldHideNearColor()
    {
        _youShouldHideColorTutorial?.SetActive(true);
        yield return new WaitForSeconds(YOU_SHOULD_HIDE_SECONDS);
        _youShouldHideColorTutorial?.SetActive(false);
    }

    public void ActiveGreenTutorialText()
    {
        if (Step == "door") Step = "green";
        if (_textTutorialPanel is { } layer)
        {
            layer.OnClick.RemoveAllListeners();
            layer.OnClick.AddListener(DeactiveGreenTutorial);
            layer.SceneObject.SetActive(false);
        }
        _greenLightTutorial?.SetActive(true);
    }

    public void DeactiveGreenTutorial()
    {
        _tapToContinueText?.SetActive(false);
        _greenLightTutorial?.SetActive(false);
        _textTutorialPanel?.OnClick.RemoveAllListeners();
        _textTutorialPanel?.SceneObject.SetActive(true);
    }

    /// <summary>On the tutorial tile: the player stops and looks at the hunter while the yellow lamp burns, then the red part.</summary>
    public IEnumerator ActiveLookAtHunter()
    {
        Step = "lookAtHunter";
        _textTutorialPanel?.SceneObject.SetActive(true);
        _playerRunnerController?.SetActiveArrow(true);
        var round = Round;
        round?.StopPlayerRunnerRun(true);
        round?.LookatHunter();
        if (round is not null) yield return round.TurnOnYellowLight();
        ActiveRedTutorialText();
    }

    public void ActiveRedTutorialText()
    {
        Step = "red";
        _colorRunnerGameRoundPanel?.TurnOnColorLight(Constants.RED_LIGHT_INDEX);
        _colorHunterController?.RotateBack(() =>
        {
            _textTutorialPanel?.OnClick.RemoveAllListeners();
            _textTutorialPanel?.SceneObject.SetActive(true);
        });
        _redLightTutorial?.SetActive(true);
        _colorHunterController?.StartHuntTutorial();
    }

    /// <summary>The hunter lets the hunt be: it was only a lesson. (Nothing in the round calls it.)</summary>
    public void DeactiveRedTutorial() => _colorHunterController?.StartHuntTutorial();

    public void OnCompleteHunterAttackTutorial()
    {
        Round?.EnableFollowCamera();
        _playerRunnerController?.SetActiveArrow(false);
        _textTutorialPanel?.SceneObject.SetActive(false);
        EndShowTutorial();
    }

    public void EndShowTutorial()
    {
        _isTutorialDone = true;
        Step = "done";
        _hideNearColorTextTutorial?.SetActive(false);
        _textTutorialPanelBlackBackground?.SceneObject.SetActive(false);
        _redLightTutorial?.SetActive(false);
        Round?.OnEndTutorial();
        GameManager.Instance.CompleteColorRunnerTutorial();
    }
}
