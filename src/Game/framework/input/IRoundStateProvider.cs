namespace Assets._SDK.Input;

/// <summary>
/// What the framework needs of a mode's round controller: the state its round machine is in, for the
/// joystick gates, and the hook that starts the round on the player's first move. The Runner, colour-runner,
/// colour-hide and colour-hunter controllers implement it and register with <see cref="RoundRegistry"/>.
/// </summary>
public interface IRoundStateProvider
{
    /// <summary>
    /// The name of the round machine's current state, as its enumeration spells it ("InitRound", "Running",
    /// "GreenLight" …); none until the machine exists, which the gates read as "no round".
    /// </summary>
    string? CurrentRoundState { get; }

    /// <summary>Starts the running state when the round waits for it; otherwise nothing. Called on every move sample.</summary>
    void FireRunStateWhenFirstInput();
}
