using Assets._SDK.Game;

namespace Assets._SDK.Input;

/// <summary>
/// When the joystick's samples reach the characters: only in the matching Playing substate and, for the modes
/// with a round machine, only when that round says so (it has left its set-up; it is running). A mode's round
/// is asked only once its application state has been found active; a mode whose round has not registered (or
/// has no machine yet) lets nothing through.
/// </summary>
public static class InputGates
{
    // The colour-hunter mode lets moves and stops through in all its round's states.
    private static readonly (GameState Mode, bool AsksRound)[] Rows =
    [
        (GameState.PlayingRunner, true),
        (GameState.PlayingColorRunner, true),
        (GameState.PlayingColorHide, true),
        (GameState.PlayingColorHunter, false),
    ];

    /// <summary>A move sample passes: the joystick is moved and the round in play takes moves.</summary>
    public static bool LetsMoveThrough(bool joystickMoved) => joystickMoved && AnyRowHolds(static r => r.AcceptsMoveInput);

    /// <summary>A look sample passes: the joystick is moved in the Hunter mode.</summary>
    public static bool LetsRotateThrough(bool joystickMoved) => joystickMoved && ApplicationStates.IsIn(GameState.PlayingHunter);

    /// <summary>A stop pulse passes: the joystick is at rest and the round in play stops the player at rest.</summary>
    public static bool LetsStopThrough(bool joystickAtRest) => joystickAtRest && AnyRowHolds(static r => r.StopsAtRest);

    private static bool AnyRowHolds(Func<IActiveRound, bool> answers)
    {
        foreach (var (mode, asksRound) in Rows)
        {
            if (!ApplicationStates.IsIn(mode)) continue;
            if (!asksRound) return true;
            if (ActiveRounds.Find(mode) is { } round && answers(round)) return true;
        }
        return false;
    }
}
