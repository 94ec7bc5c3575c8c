/*
 * Runs a state machine that poses one model. Advance takes the frame's time, follows transitions,
 * moves the clock of the current state, raises the events it passes and writes the pose. Play and
 * the parameter setters change the same fields between or during those steps, and EnsureStarted
 * loads the defaults and enters the default state on first use. Event handlers and state
 * behaviours may call back in and switch state midway, so Enter raises _playId, and code that has
 * called out compares it before going on with the old play.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Animation;

/// <summary>
/// Plays a controller's states on a model: one state at a time (switches are instant, there is no blending),
/// parameters that drive the transitions, clips that move the model's parts, events that call methods by
/// name on the components of this object, and state behaviours. It advances once per frame (in the
/// animation phase); however long the frame, each event of a play is raised exactly once, in order, and
/// states that end within the frame hand the rest of the time to the next.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Bounds the loop in Advance, so transitions that keep leading to each other cannot hang a
    /// frame.
    /// </summary>
    private const int MaxStatesPerUpdate = 8;

    private AnimatorController? _controller;
    /// <summary>
    /// Parameters of every type are stored as floats; bools and triggers are 1 when set and 0 when
    /// not.
    /// </summary>
    private Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private Dictionary<AnimatorState, StateBehaviour[]> _behaviours = new();
    private Dictionary<string, Transform?> _parts = new(StringComparer.Ordinal);
    private HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    /// <summary>
    /// Seconds into the current play, not wrapped when the state loops: in a looping state of 2
    /// seconds, 5 means the third round, 1 second in.
    /// </summary>
    private float _time;
    /// <summary>
    /// Index of the next event to raise in the current round. It works only because the clip keeps
    /// its events in time order.
    /// </summary>
    private int _eventCursor;
    /// <summary>
    /// Goes up on each Enter, also when a state is restarted, which comparing _current would not
    /// show.
    /// </summary>
    private int _playId;
    private bool _initialised;
    private AnimatorSystem? _system;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _initialised = false;
            // With no current state, the new start calls no OnStateExit on the old controller's
            // behaviours.
            _current = null;
            _behaviours.Clear();
            EnsureStarted();
        }
    }

    /// <summary>Rate of every state of this animator.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName
    {
        get
        {
            EnsureStarted();
            return _current?.Name;
        }
    }

    public float NormalizedTime => GetCurrentStateInfo().NormalizedTime;

    public bool IsInState(string name) => CurrentStateName == name;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        EnsureStarted();
        if (_current is null) return default;
        var d = _current.Duration;
        // A looping state goes past 1, so 2.5 means halfway through the third round. A state
        // without length counts as complete.
        return new AnimatorStateInfo(_current.Name, d, _current.Loop, d > 0 ? _time / d : 1f);
    }

    // ---- playing ---------------------------------------------------------------------------------------

    /// <summary>Switches to the state now; a state that is already playing carries on.</summary>
    public void Play(string state)
    {
        EnsureStarted();
        if (_current?.Name == state) return;
        Play(state, 0f);
    }

    /// <summary>Starts the state from the given normalised time, replaying it when it is the current one.</summary>
    public void Play(string state, float normalizedTime)
    {
        EnsureStarted();
        var target = _controller?.GetState(state);
        if (target is null)
        {
            WarnOnce("state:" + state, $"{Name}: animator has no state \"{state}\".");
            return;
        }
        Enter(target, normalizedTime);
    }

    // ---- parameters ------------------------------------------------------------------------------------

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public bool GetBool(string name) => Get(name) != 0f;
    public float GetFloat(string name) => Get(name);

    /// <summary>Whether the trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    /// <summary>
    /// Only stores the value; transitions look at it in the next Advance. An unknown name or a
    /// wrong type leaves the parameters as they are and warns once.
    /// </summary>
    private void Set(string name, AnimatorParameterType type, float value)
    {
        EnsureStarted();
        if (_controller is null || !_controller.Parameters.TryGetValue(name, out var p))
        {
            WarnOnce("param:" + name, $"{Name}: animator has no parameter \"{name}\".");
            return;
        }
        if (p.Type != type)
        {
            WarnOnce("type:" + name, $"{Name}: animator parameter \"{name}\" is a {p.Type}, not a {type}.");
            return;
        }
        _values[name] = value;
    }

    /// <summary>
    /// Reading checks neither name nor type: an unknown parameter gives 0, which GetBool reports as
    /// false.
    /// </summary>
    private float Get(string name)
    {
        EnsureStarted();
        return _values.GetValueOrDefault(name);
    }

    // ---- running ---------------------------------------------------------------------------------------

    private void EnsureStarted()
    {
        if (_initialised || _controller is null) return;
        // Set before Enter, whose behaviours may call Play or SetBool; those come back here and
        // would start the animator again.
        _initialised = true;
        _values.Clear();
        foreach (var (name, p) in _controller.Parameters) _values[name] = p.Default;
        var first = _controller.DefaultState is { } d ? _controller.GetState(d) : null;
        if (first is not null) Enter(first, 0f);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        // Called while _current and _time still describe the old state, so the info passed to
        // OnStateExit is about the state being left.
        if (_current is { } old) CallBehaviours(old, _onExit ??= (b, info) => b.OnStateExit(this, info));
        _current = state;
        // A start of 0.25 in a state of 2 seconds sets the clock to 0.5 seconds; a negative start
        // counts as 0.
        _time = MathF.Max(0f, normalizedTime) * state.Duration;
        _playId++;
        var inLoop = state.Loop && state.Duration > 0 ? _time % state.Duration : MathF.Min(_time, state.Duration);
        // Events before the starting point are skipped, but one exactly on it is still due: with
        // events at 0, 0.5 and 1 and a start at 0.5, the cursor stops at index 1.
        _eventCursor = 0;
        var events = state.Clip?.Events;
        while (events is not null && _eventCursor < events.Count && events[_eventCursor].Time < inLoop) _eventCursor++;
        var id = _playId;
        CallBehaviours(state, _onEnter ??= (b, info) => b.OnStateEnter(this, info));
        // If a behaviour switched state, the nested Enter has already seen to the pose.
        if (id == _playId) ApplyPose();
    }

    internal void Advance(float dt)
    {
        EnsureStarted();
        if (_current is null) return;
        var realLeft = MathF.Max(0f, dt);
        for (var hop = 0; hop < MaxStatesPerUpdate; hop++)
        {
            // Transitions without an exit time are tried first and use up none of the frame's
            // time, so several can follow each other in one frame.
            if (TakeTransition(exitTimeOnly: false, out var immediate))
            {
                Enter(immediate, 0f);
                continue;
            }
            var state = _current!;
            var rate = Speed * state.Speed * (state.SpeedParameter is { } sp ? Get(sp) : 1f);
            // A rate of zero or less freezes the state and must not reach the division below. With
            // no time left the loop ends too, except in a state without length, which can be left
            // without time passing.
            if (rate <= 0f || realLeft <= 0f && state.Duration > 0f) break;
            var target = _time + realLeft * rate;
            var exit = NextExit(state, target);
            if (exit is null)
            {
                AdvanceTo(target);
                realLeft = 0f;
                break;
            }
            var (at, transition) = exit.Value;
            var id = _playId;
            AdvanceTo(at);
            if (id != _playId) break; // an event handler played another state
            // Turns the unused state time back into real time, as the next state may run at
            // another rate. At 0.8 with 0.3 seconds left and a rate of 2 the target is 1.4; an
            // exit at 1.0 leaves 0.4 / 2 = 0.2 seconds.
            realLeft = MathF.Max(0f, (target - at) / rate);
            Consume(transition);
            Enter(_controller!.GetState(transition.To)!, 0f);
        }
        // Runs once per frame, for the state the frame ended in, and before the pose is written,
        // so the clip overrides what a behaviour does to the values it animates.
        if (_current is { } now) CallBehaviours(now, _onUpdate ??= (b, info) => b.OnStateUpdate(this, info));
        ApplyPose();
    }

    /// <summary>The first exit-time transition, by time, that the state reaches by <paramref name="target"/>.</summary>
    private (float At, AnimatorTransition Transition)? NextExit(AnimatorState state, float target)
    {
        (float, AnimatorTransition)? best = null;
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!t.HasExitTime || !Applies(t, state) || !ConditionsHold(t)) continue;
            // The exit time is a fraction of the length: 0.75 of 2 seconds is 1.5. It is not
            // repeated in each round of a loop, so at 5 seconds the transition is due as soon as
            // its conditions hold.
            var at = t.ExitTime * state.Duration;
            if (at < _time) at = _time; // already past it: leave now
            if (at > target) continue;
            // The strict comparison gives a tie to the transition that was added first.
            if (best is null || at < best.Value.Item1) best = (at, t);
        }
        return best;
    }

    /// <summary>
    /// Choosing a transition also uses up its triggers, so the caller has to enter the state it
    /// gets. On false, next is null in spite of its type.
    /// </summary>
    private bool TakeTransition(bool exitTimeOnly, out AnimatorState next)
    {
        next = null!;
        var state = _current!;
        // Transitions from any state come first, then those out of the current one, each in the order added.
        for (var pass = 0; pass < 2; pass++)
        {
            var transitions = _controller!.Transitions;
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                // The first pass lets through only transitions without a From state, the second
                // only those with one.
                if ((pass == 0) != (t.From is null) || t.HasExitTime != exitTimeOnly) continue;
                if (!Applies(t, state) || !ConditionsHold(t)) continue;
                var to = _controller.GetState(t.To);
                if (to is null) continue;
                Consume(t);
                next = to;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A transition from any state does not lead back into the current one unless it allows that;
    /// otherwise a bool that stays true would restart the state again and again.
    /// </summary>
    private static bool Applies(AnimatorTransition t, AnimatorState state) =>
        t.From is null ? t.CanTransitionToSelf || t.To != state.Name : t.From == state.Name;

    private bool ConditionsHold(AnimatorTransition t)
    {
        // All conditions must hold, and an empty list always does. A parameter without a value
        // reads as 0, so IfNot holds for it.
        foreach (var c in t.Conditions)
        {
            var v = _values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        // Only triggers are cleared; bools and floats keep their values after the transition.
        foreach (var c in t.Conditions)
            if (_controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _values[c.Parameter] = 0f;
    }

    /// <summary>Moves the play time forward, raising every event passed on the way exactly once.</summary>
    private void AdvanceTo(float newTime)
    {
        var state = _current!;
        var d = state.Duration;
        var events = state.Clip?.Events;
        var id = _playId;
        if (!state.Loop || d <= 0f)
        {
            // The clock runs on past the end of a state that does not loop, while its events are
            // raised only up to the length.
            _time = newTime;
            RaiseUpTo(events, MathF.Min(newTime, d), id);
            return;
        }
        // With a length of 1, going from 0.8 to 3.2 raises the events left up to 1, moves the
        // cursor back to the start and then raises those up to 0.2.
        var loop = MathF.Floor(_time / d);
        var newLoop = MathF.Floor(newTime / d);
        _time = newTime;
        if (newLoop > loop)
        {
            // Finish this round, then the events of the round the time lands in (rounds skipped whole are not replayed).
            RaiseUpTo(events, d, id);
            if (id != _playId) return;
            _eventCursor = 0;
        }
        RaiseUpTo(events, newTime - newLoop * d, id);
    }

    private void RaiseUpTo(List<AnimationEvent>? events, float inLoopTime, int playId)
    {
        if (events is null) return;
        while (_eventCursor < events.Count && events[_eventCursor].Time <= inLoopTime + 1e-6f)
        {
            // The cursor moves before the call because a handler may start another play, which
            // sets the cursor anew; moving it afterwards would skip an event of that play.
            var e = events[_eventCursor++];
            Raise(e.FunctionName);
            if (playId != _playId) return;
        }
    }

    private void Raise(string function)
    {
        var found = false;
        // Handlers may add or remove components, so the loop runs over a snapshot.
        using var snapshot = new PooledSnapshot<Component>(SceneObject.ComponentList);
        foreach (var component in snapshot.Items)
        {
            if (!component.IsActiveAndEnabled) continue;
            var method = EventReceivers.Find(component.GetType(), function);
            if (method is null) continue;
            // Set before the call, so a receiver that throws is logged as a failure and not
            // reported as missing.
            found = true;
            try
            {
                Invoke(method, component);
            }
            catch (Exception e)
            {
                Lifecycle.LogFailure(component, $"animation event {function}", e);
            }
        }
        if (!found) WarnOnce("event:" + function, $"{Name}: animation event \"{function}\" has no receiver.");
    }

    private static void Invoke(MethodInfo method, Component target)
    {
        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method threw; rethrowing the inner exception this way
            // keeps its own stack trace for the log.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    // Made once per animator: a lambda at each call would allocate every frame.
    private Action<StateBehaviour, AnimatorStateInfo>? _onEnter, _onExit, _onUpdate;

    private void CallBehaviours(AnimatorState state, Action<StateBehaviour, AnimatorStateInfo> call)
    {
        if (state.BehaviourFactories.Count == 0) return;
        // Behaviours are made when the state first needs them and kept for later visits, so their
        // fields last from one play to the next.
        if (!_behaviours.TryGetValue(state, out var list))
        {
            list = state.BehaviourFactories.Select(f => f()).ToArray();
            _behaviours[state] = list;
        }
        var id = _playId;
        foreach (var b in list)
        {
            var info = GetCurrentStateInfo();
            // Runs every frame for each behaviour: no callback made, and the phase named only on a failure.
            try
            {
                call(b, info);
            }
            catch (Exception e)
            {
                Lifecycle.LogFailure(this, $"state behaviour {b.GetType().Name}", e);
            }
            if (id != _playId) return; // the behaviour switched state
        }
    }

    private void ApplyPose()
    {
        var state = _current;
        var clip = state?.Clip;
        if (clip is null || clip.Tracks.Count == 0) return;
        var d = state!.Duration;
        // Wraps the clock for a loop, so 5 seconds in a length of 2 samples at 1; otherwise the
        // last pose is held.
        var t = state.Loop && d > 0 ? _time % d : MathF.Min(_time, d);
        foreach (var track in clip.Tracks)
        {
            var part = Part(track.Path);
            if (part is null) continue;
            var value = track.Sample(t);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    part.LocalPosition = value;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    part.LocalEulerAngles = value;
                    break;
                default:
                    part.LocalScale = value;
                    break;
            }
        }
    }

    private Transform? Part(string path)
    {
        // A cached part is used only while it exists and is still under this object. A failed
        // lookup is tried again each time, so a part added later is found.
        if (_parts.TryGetValue(path, out var cached) && cached is not null && !cached.SceneObject.IsDestroyed && cached.IsChildOf(Transform))
            return cached;
        var found = path.Length == 0 ? Transform : Transform.Find(path);
        _parts[path] = found;
        if (found is null) WarnOnce("part:" + path, $"{Name}: animated part \"{path}\" not found.");
        return found;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }

    protected internal override void OnEnable()
    {
        _system = AnimatorSystem.Of(World.Current);
        _system.Add(this);
        EnsureStarted();
    }

    /// <summary>
    /// Leaves the system that was joined in OnEnable, whatever the current world is by now.
    /// </summary>
    protected internal override void OnDisable() => _system?.Remove(this);

    protected override void OnCloned()
    {
        // New collections are assigned because clearing would also empty the source animator's if
        // the clone shares them. The controller is kept, so the clone starts afresh in its default
        // state.
        _values = new Dictionary<string, float>(StringComparer.Ordinal);
        _behaviours = new Dictionary<AnimatorState, StateBehaviour[]>();
        _parts = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        _warned = new HashSet<string>(StringComparer.Ordinal);
        _current = null;
        _initialised = false;
        _system = null;
    }
}
