using System.Collections;
using Assets._GAME.ColorRunner.Rounds;
using Hideaway.Engine.Objects;

namespace Assets._GAME.ColorRunner.Characters;

/// <summary>
/// An object that keeps facing the exit (the layout's win position) while the race runs; it stops at the
/// round's end. Switched on when the race starts, so its first frame reads the layout being played.
/// </summary>
public sealed class LookAtDoor : Component
{
    public ColorRunnerGameRoundController? Round { get; set; }

    protected override void Start() => StartRoutine(Look());

    private IEnumerator Look()
    {
        var round = Round.IsAlive() ? Round : ColorRunnerGameRoundController.Loaded;
        while (round is not null && round.State != ColorRunnerRoundState.End)
        {
            if (round.ColorLayoutController?.ColorLayout is { } layout) Transform.LookAt(layout.winPosition);
            yield return null;
        }
    }
}
