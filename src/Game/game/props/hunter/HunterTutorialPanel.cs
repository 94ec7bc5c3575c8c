using Assets._GAME.Props.Panels;
using Assets._SDK.UI;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tweens;

namespace Assets._GAME.Props.Hunter;

/// <summary>The Hunter round's hints ("TutorialPanel"): a hand until the first look, a find-the-runners text until the first catch.</summary>
public sealed class HunterTutorialPanel : AbstractPanel
{
    public const float SCALE_UP_TO_HIDE = 1.05f;
    public const float SCALE_DOWN_TO_HIDE = 0.8f;
    public const float TIME_TO_SCALE = 0.5f;
    public const float HALF_HIDE = 0.25f;

#pragma warning disable IDE1006
    public SceneObject? _handTutorial;
    public SceneObject? _findRunnerText;
#pragma warning restore IDE1006

    private bool _hiding;

    protected override void Start()
    {
        var round = HunterGameRoundController.Instance;
        round.AddEntryAction(HunterRoundState.Seeking, HideHandTutorial);
        // Shown once the search has already begun (a look during the hunt image): the hand goes at once.
        if (round.State is HunterRoundState.Seeking or HunterRoundState.End) HideHandTutorial();
    }

    public void HideHandTutorial() => _handTutorial?.SetActive(false);

    public void HideFindRunnerText()
    {
        if (_hiding || _findRunnerText is not { ActiveInHierarchy: true } text) return;
        _hiding = true;
        var t = text.Transform;
        Tweening.Sequence()
            .Append(t.DoScale(SCALE_UP_TO_HIDE, HALF_HIDE))
            .Append(t.DoScale(SCALE_DOWN_TO_HIDE, HALF_HIDE))
            .AppendCallback(() => text.SetActive(false));
    }
}
