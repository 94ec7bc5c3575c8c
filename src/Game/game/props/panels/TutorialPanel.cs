using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Rounds;
using Assets._SDK.Skills;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Panels;

/// <summary>
/// The first Runner round's hints: a hand until the player first moves, and the jump hint in the jump zone.
/// The colour-hide tutorial panel is the same panel on its own mode's flag and round.
/// </summary>
public class TutorialPanel : AbstractPanel
{
    public SceneObject? handTutorial;
    public SceneObject? jumpTutorialPanel;

    /// <summary>Whether this mode's tutorial is done (the panel then hides itself on its first frame).</summary>
    protected virtual bool IsTutorialDone => GameManager.Instance.IsTutorialDone;

    /// <summary>Puts <paramref name="onRunning"/> on the entry of the round's running state.</summary>
    protected virtual void HookRunning(Action onRunning) => RunnerGameRoundController.Instance.AddEntryAction(RunnerRoundState.Running, onRunning);

    protected override void Start()
    {
        if (IsTutorialDone)
        {
            SceneObject.SetActive(false);
            return;
        }
        HookRunning(OnRunning);
    }

    protected override void OnEnable() => TutorialEvents.JumpInTutorialMode += ShowJumpTutorialPanel;

    protected override void OnDisable() => TutorialEvents.JumpInTutorialMode -= ShowJumpTutorialPanel;

    public void OnRunning() => handTutorial?.SetActive(false);

    public void ShowJumpTutorialPanel() => jumpTutorialPanel?.SetActive(true);

    public void HideJumpTutorialPanel() => jumpTutorialPanel?.SetActive(false);

    public void OnTouchHideButton() => SceneObject.SetActive(false);
}
