using Assets._GAME.ColorHide.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Props.Panels;
using Hideaway.Engine.Reactive;
using R3;

namespace Assets._GAME.ColorHide.Panels;

/// <summary>The first colour-hide round's hints ("TutorialPanel"): the Runner tutorial panel on the colour-hide flag, with the hand shown once the round waits for the first move.</summary>
public sealed class ColorHideTutorialPanel : TutorialPanel
{
    protected override bool IsTutorialDone => GameManager.Instance.IsTutorialColorHideDone;

    protected override void HookRunning(Action onRunning)
    {
        if (ColorHideGameRoundController.Loaded is not { } round) return;
        round.AddEntryAction(ColorHideRoundState.Running, onRunning);
        round.CurrentState.Where(s => s == ColorHideRoundState.WaitingStart).Subscribe(_ => handTutorial?.SetActive(true)).AddTo(this);
    }
}
