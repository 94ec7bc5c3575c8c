namespace Assets._SDK.Game;

/// <summary>
/// What the framework asks the round in play, in place of reading its state by name. Each mode's round
/// controller answers from its own machine (false while the machine does not exist yet).
/// </summary>
public interface IActiveRound
{
    /// <summary>The round has left its set-up and takes the player's moves.</summary>
    bool AcceptsMoveInput { get; }

    /// <summary>A joystick at rest stops the player (the round is running).</summary>
    bool StopsAtRest { get; }

    /// <summary>The hunt has begun: a runner still walking to its place stops where it stands.</summary>
    bool HidesAndSeeks { get; }

    /// <summary>Starts the run when the round waits for the player's first move; otherwise nothing. Called on every move sample.</summary>
    void FireRunStateWhenFirstInput();
}
