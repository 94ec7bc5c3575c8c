/*
 * Pins down the contract of ReactiveValue: what subscribers hear, in which order, and what is left
 * after completion, disposal or a failing subscriber. The tests subscribe a list's Add method, set
 * values and compare the list with the expected history. Subscribing delivers the current value at
 * once, which is why the expected lists begin with the initial value.
 */
using Assets._SDK.Game;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Reactive;
using R3;

namespace Hideaway.Game.Tests.Framework.Game;

public sealed class ReactiveValueTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_subscriber_gets_the_current_value_then_only_changes()
    {
        var value = new ReactiveValue<int>(3);
        var seen = new List<int>();
        value.Subscribe(seen.Add);
        // Setting an equal value is silent: 3 over 3 and the second 4 leave no trace in the list.
        value.Value = 3;
        value.Value = 4;
        value.Value = 4;
        value.Value = 5;
        Assert.Equal([3, 4, 5], seen);
    }

    [Fact]
    public void A_value_set_inside_a_notification_reaches_every_subscriber_in_order()
    {
        var value = new ReactiveValue<int>(0);
        var first = new List<int>();
        var second = new List<int>();
        value.Subscribe(v =>
        {
            first.Add(v);
            // The nested set happens while 1 is still being handed out. The second subscriber must
            // still get 1 before 2, so the new value has to wait until the running round of
            // notifications is over.
            if (v == 1) value.Value = 2;
        });
        value.Subscribe(second.Add);

        value.Value = 1;

        Assert.Equal([0, 1, 2], first);
        Assert.Equal([0, 1, 2], second);
        Assert.Equal(2, value.Value);
    }

    [Fact]
    public void After_completion_nobody_hears_and_a_late_subscriber_receives_no_value()
    {
        var value = new ReactiveValue<bool>(false);
        var early = new List<bool>();
        var completed = false;
        value.Subscribe(early.Add, _ => completed = true);

        value.Complete();
        // After completion the value is still stored, as the last assertion shows, but it is no
        // longer announced.
        value.Value = true;
        var late = new List<bool>();
        value.Subscribe(late.Add);

        Assert.Equal([false], early);
        Assert.True(completed);
        Assert.Empty(late);
        Assert.True(value.Value);
    }

    [Fact]
    public void Setting_a_disposed_value_keeps_it_and_does_not_throw()
    {
        var value = new ReactiveValue<float>(1f);
        var seen = new List<float>();
        value.Subscribe(seen.Add);
        value.Dispose();

        value.Value = 2f;

        Assert.Equal(2f, value.Value);
        Assert.Equal([1f], seen);
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_and_the_others_still_hear()
    {
        var value = new ReactiveValue<int>(0);
        // The failing subscriber is added first, so the list behind it hears 1 only if the
        // exception does not stop the round. The initial 0 passes without throwing.
        value.Subscribe(v =>
        {
            if (v == 1) throw new InvalidOperationException("broken panel");
        });
        var seen = new List<int>();
        value.Subscribe(seen.Add);

        value.Value = 1;

        Assert.Equal([0, 1], seen);
        Assert.Contains(_world.Lines, l => l.Contains("broken panel"));
    }

    [Fact]
    public void A_subscription_tied_to_an_object_ends_when_the_object_is_destroyed()
    {
        _world.Load("S", _ => { });
        var owner = new SceneObject("Panel");
        var value = new ReactiveValue<int>(0);
        var seen = new List<int>();
        value.Subscribe(seen.Add).AddTo(owner);

        value.Value = 1;
        Hideaway.Engine.World.Destroy(owner);
        // The frame lets the destruction take effect before 2 is set, so the test fixes that the
        // subscription is over by then, not the exact moment it ends.
        _world.World.Step(1f / 60f);
        value.Value = 2;

        Assert.Equal([0, 1], seen);
    }
}
