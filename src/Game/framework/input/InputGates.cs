using Assets._SDK.Game;

namespace Assets._SDK.Input;

/// <summary>
/// When the joystick's samples reach the characters: only in the matching Playing substate and, for the modes
/// with a round machine, only once that round has left its set-up. A mode's round is read only after its
/// application state has been found active; a mode whose round has not registered (or has no machine yet)
/// lets nothing through.
/// </summary>
public static class InputGates
{
    private static readonly GateRow[] MoveRows =
    [
        new(GameState.PlayingRunner, round => round is not null && round != RoundStateNames.InitRound),
        new(GameState.PlayingColorRunner,
            round => round is not null && round != RoundStateNames.InitRound && round != RoundStateNames.OverviewMap),
        new(GameState.PlayingColorHide, round => round is not null && round != RoundStateNames.InitRound),
        new(GameState.PlayingColorHunter, null),
    ];

    private static readonly GateRow[] StopRows =
    [
        new(GameState.PlayingRunner, round => round == RoundStateNames.Running),
        new(GameState.PlayingColorRunner, round => round is not null && RoundStateNames.ColorRunnerPlaying.Contains(round)),
        new(GameState.PlayingColorHide, round => round == RoundStateNames.Running),
        new(GameState.PlayingColorHunter, null),
    ];

    /// <summary>A move sample passes: the joystick is moved and a row of the move table holds.</summary>
    public static bool LetsMoveThrough(bool joystickMoved) => joystickMoved && AnyRowHolds(MoveRows);

    /// <summary>A look sample passes: the joystick is moved in the Hunter mode.</summary>
    public static bool LetsRotateThrough(bool joystickMoved) => joystickMoved && ApplicationStates.IsIn(GameState.PlayingHunter);

    /// <summary>A stop pulse passes: the joystick is at rest and a row of the stop table holds.</summary>
    public static bool LetsStopThrough(bool joystickAtRest) => joystickAtRest && AnyRowHolds(StopRows);

    private static bool AnyRowHolds(GateRow[] rows)
    {
        foreach (var row in rows)
        {
            if (!ApplicationStates.IsIn(row.Mode)) continue;
            if (row.Round is null) return true;
            if (row.Round(RoundRegistry.Find(row.Mode)?.CurrentRoundState)) return true;
        }
        return false;
    }

    /// <summary>An application state and, for a mode with a round machine, what its round's state must be.</summary>
    private sealed record GateRow(GameState Mode, Func<string?, bool>? Round);
}
