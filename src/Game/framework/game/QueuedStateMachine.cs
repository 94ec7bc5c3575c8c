using Assets._SDK.Logger;
using Stateless;

namespace Assets._SDK.Game;

/// <summary>
/// How every flow machine of the game is made: queued firing (a trigger fired from inside a transition runs
/// after that transition), one handler that logs a refused trigger and changes nothing (so a refusal never
/// throws and the triggers queued behind it still run), and the transitions mirrored into a current and a
/// previous state value.
/// </summary>
public static class QueuedStateMachine
{
    /// <summary>A queued machine in <paramref name="initial"/> whose refused triggers are logged under <paramref name="owner"/>.</summary>
    public static StateMachine<TState, TTrigger> Create<TState, TTrigger>(TState initial, string owner)
    {
        var machine = new StateMachine<TState, TTrigger>(initial, FiringMode.Queued);
        machine.OnUnhandledTrigger((state, trigger) => DebugPro.Red(RefusalText(owner, state, trigger)));
        return machine;
    }

    /// <summary>
    /// On each reported transition (the move into an initial substate included) the current value takes the
    /// destination first and the previous value the source second, before the destination's entry actions run.
    /// So a subscriber of <paramref name="current"/> still reads the old <paramref name="previous"/>.
    /// </summary>
    public static void Mirror<TState, TTrigger>(
        StateMachine<TState, TTrigger> machine, ReactiveValue<TState> current, ReactiveValue<TState> previous)
    {
        machine.OnTransitioned(t =>
        {
            current.Value = t.Destination;
            previous.Value = t.Source;
        });
    }

    /// <summary>Both steps at once, for controllers that make their machine and state values together.</summary>
    public static StateMachine<TState, TTrigger> CreateMirrored<TState, TTrigger>(
        TState initial, string owner, ReactiveValue<TState> current, ReactiveValue<TState> previous)
    {
        var machine = Create<TState, TTrigger>(initial, owner);
        Mirror(machine, current, previous);
        return machine;
    }

    public static string RefusalText<TState, TTrigger>(string owner, TState state, TTrigger trigger) =>
        $"{owner}: trigger {trigger} is not permitted in state {state}; nothing changes.";
}
