/*
 * Checks how QueuedStateMachine treats refused triggers, triggers fired during a transition, and
 * the two values that mirror its state. The tests build and configure their own machine, fire
 * triggers, then compare the state and what callbacks recorded. Log lines are read from the
 * TestWorld, which xUnit creates anew for each test along with the class.
 */
using Assets._SDK.Game;
using R3;

namespace Hideaway.Game.Tests.Framework.Game;

public sealed class QueuedStateMachineTests : IDisposable
{
    private enum S { A, B, C }
    private enum T { Go, Next, Nowhere }

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_refused_trigger_is_logged_and_changes_nothing()
    {
        var current = new ReactiveValue<S>(S.A);
        var previous = new ReactiveValue<S>(S.A);
        var machine = QueuedStateMachine.CreateMirrored<S, T>(S.A, "Round", current, previous);
        machine.Configure(S.A).Permit(T.Go, S.B);

        machine.Fire(T.Nowhere);

        Assert.Equal(S.A, machine.State);
        Assert.Equal((S.A, S.A), (current.Value, previous.Value));
        Assert.Equal(["<color=red>Round: trigger Nowhere is not permitted in state A; nothing changes.</color>"], _world.Lines);
    }

    [Fact]
    public void A_trigger_fired_inside_a_transition_runs_after_it_and_behind_a_refused_one()
    {
        var machine = QueuedStateMachine.Create<S, T>(S.A, "Round");
        var order = new List<string>();
        machine.Configure(S.A).Permit(T.Go, S.B);
        machine.Configure(S.B)
            .OnEntry(() =>
            {
                // Both triggers are fired while the machine is still entering B. Nowhere is
                // refused and only logged, so Next behind it still runs, but not before this
                // callback ends: "entered B" comes before "entered C".
                machine.Fire(T.Nowhere);
                machine.Fire(T.Next);
                order.Add("entered B");
            })
            .Permit(T.Next, S.C);
        machine.Configure(S.C).OnEntry(() => order.Add("entered C"));

        machine.Fire(T.Go);

        Assert.Equal(S.C, machine.State);
        Assert.Equal(["entered B", "entered C"], order);
        Assert.Single(_world.Lines, l => l.Contains("Nowhere is not permitted in state B"));
    }

    [Fact]
    public void The_current_value_takes_the_destination_before_the_previous_takes_the_source()
    {
        var current = new ReactiveValue<S>(S.A);
        var previous = new ReactiveValue<S>(S.A);
        var machine = QueuedStateMachine.CreateMirrored<S, T>(S.A, "Round", current, previous);
        machine.Configure(S.A).Permit(T.Go, S.B);
        // Entry callbacks run after both mirrors are written, so they already see B as current and
        // A as previous.
        machine.Configure(S.B).Permit(T.Next, S.C).OnEntry(() => Assert.Equal((S.B, S.A), (current.Value, previous.Value)));
        var seen = new List<string>();
        // Skip(1) drops the value handed over on subscribing, leaving only real changes.
        current.Skip(1).Subscribe(v => seen.Add($"current {v} (previous {previous.Value})"));
        previous.Skip(1).Subscribe(v => seen.Add($"previous {v} (current {current.Value})"));

        machine.Fire(T.Go);
        machine.Fire(T.Next);

        // Go writes A over A in previous, which notifies nobody, hence three lines and not four.
        // On Next, current becomes C while previous still reads A, and only then does previous
        // become B.
        Assert.Equal(
            ["current B (previous A)", "current C (previous A)", "previous B (current C)"],
            seen);
    }
}
