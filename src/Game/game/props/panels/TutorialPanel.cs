using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Panels;

/// <summary>The first Runner round's hints: a hand until the player first moves, and the jump hint in the jump zone.</summary>
public sealed class TutorialPanel : AbstractPanel
{
    public SceneObject? handTutorial;
    public SceneObject? jumpTutorialPanel;

    protected override void Start()
    {
        if (GameManager.Instance.IsTutorialDone)
        {
            SceneObject.SetActive(false);
            return;
        }
        RunnerGameRoundController.Instance.AddEntryAction(RunnerRoundState.Running, OnRunning);
    }

    protected override void OnEnable() => TutorialEvents.JumpInTutorialMode += ShowJumpTutorialPanel;

    protected override void OnDisable() => TutorialEvents.JumpInTutorialMode -= ShowJumpTutorialPanel;

    public void OnRunning() => handTutorial?.SetActive(false);

    public void ShowJumpTutorialPanel() => jumpTutorialPanel?.SetActive(true);

    public void HideJumpTutorialPanel() => jumpTutorialPanel?.SetActive(false);

    public void OnTouchHideButton() => SceneObject.SetActive(false);
}
