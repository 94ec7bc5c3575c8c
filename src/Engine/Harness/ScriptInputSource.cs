using System.Globalization;
using System.Numerics;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Harness;

/// <summary>
/// Plays an input script into the input state, a few commands a frame. The frame only sees where the
/// pointer and the keys end up, so a command that would press or release again in a frame that already
/// pressed or released waits for the next one: back-to-back taps and clicks each land. A wait that times out,
/// a click whose object never becomes pressable or a choice of ad in a run without ads fails the script: the
/// run stops and the host exits non-zero.
/// </summary>
public sealed class ScriptInputSource : IInputSource
{
    private const float ClickSearchSeconds = 10f;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly HashSet<Key> _keysChanged = new();
    private int _index;
    private float _commandStart = -1f;
    private bool _pressed;
    private bool _pointerChanged;
    private Vector2 _pointer;
    private Key? _releaseKeyNextFrame;
    private bool _releasePointerNextFrame;
    private string? _clickHeld;

    public ScriptInputSource(IReadOnlyList<ScriptCommand> commands) => _commands = commands;

    public bool Finished => _index >= _commands.Count;
    public string? Failure { get; private set; }

    public void Sample(InputState state, World world)
    {
        var now = world.Time.UnscaledTime;
        state.ScriptedJoystick = Vector2.Zero;
        _pointerChanged = false;
        _keysChanged.Clear();

        if (_releaseKeyNextFrame is { } k)
        {
            SetKey(state, k, false);
            _releaseKeyNextFrame = null;
        }
        if (_releasePointerNextFrame)
        {
            // A click lets go over its object even if it has moved since the press, so the press counts.
            if (_clickHeld is not null && world.Probes.Locate(_clickHeld) is { } over) _pointer = over;
            SetPressed(false);
            _releasePointerNextFrame = false;
            _clickHeld = null;
        }

        // Run commands until one has to wait for a later frame.
        for (var guard = 0; guard < 64 && !Finished && Failure is null; guard++)
        {
            var c = _commands[_index];
            if (MustWaitForNextFrame(c)) break;
            if (_commandStart < 0) _commandStart = now;
            var elapsed = now - _commandStart;
            if (!Execute(c, elapsed, state, world)) break;
            _index++;
            _commandStart = -1f;
        }
        state.SetPointer(_pointer, _pressed);
        if (Failure is not null) world.Application.Quit();
    }

    /// <summary>A command that would change the pointer or a key that has already changed this frame.</summary>
    private bool MustWaitForNextFrame(ScriptCommand c) => c.Op switch
    {
        ScriptOp.Press or ScriptOp.Move or ScriptOp.Release or ScriptOp.Tap or ScriptOp.Drag or ScriptOp.Click => _pointerChanged,
        ScriptOp.Key or ScriptOp.KeyDown or ScriptOp.KeyUp => _keysChanged.Contains(InputScript.ParseKey(c.Words[0])),
        _ => false,
    };

    /// <summary>Does (part of) a command; true when it is complete.</summary>
    private bool Execute(ScriptCommand c, float elapsed, InputState state, World world)
    {
        switch (c.Op)
        {
            case ScriptOp.Wait:
                return elapsed >= c.Numbers[0] - 1e-5f;
            case ScriptOp.Press:
                _pointer = InputScript.Point(c);
                SetPressed(true);
                return true;
            case ScriptOp.Move:
                _pointer = InputScript.Point(c);
                return true;
            case ScriptOp.Release:
                _pointer = InputScript.Point(c);
                SetPressed(false);
                return true;
            case ScriptOp.Tap:
                _pointer = InputScript.Point(c);
                SetPressed(true);
                _releasePointerNextFrame = true;
                return true;
            case ScriptOp.Drag:
            {
                var from = InputScript.Point(c);
                var to = InputScript.Point(c, 2);
                var duration = c.Numbers[4];
                var t = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
                _pointer = Vector2.Lerp(from, to, t);
                SetPressed(t < 1f);
                return t >= 1f;
            }
            case ScriptOp.Joystick:
                state.ScriptedJoystick = new Vector2(c.Numbers[0], c.Numbers[1]);
                return elapsed >= c.Numbers[2];
            case ScriptOp.Click:
                return Click(c, elapsed, world);
            case ScriptOp.Key:
            {
                var key = InputScript.ParseKey(c.Words[0]);
                SetKey(state, key, true);
                _releaseKeyNextFrame = key;
                return true;
            }
            case ScriptOp.KeyDown:
                SetKey(state, InputScript.ParseKey(c.Words[0]), true);
                return true;
            case ScriptOp.KeyUp:
                SetKey(state, InputScript.ParseKey(c.Words[0]), false);
                return true;
            case ScriptOp.WaitUntil:
            {
                var value = world.Probes.Read(c.Words[0]);
                if (string.Equals(value, c.Words[1], StringComparison.OrdinalIgnoreCase)) return true;
                if (elapsed > c.Numbers[0])
                    Fail(c, $"{ScriptArgument.Quote(c.Words[0])} was {(value is null ? "(no such probe)" : ScriptArgument.Quote(value))}, " +
                        $"not {ScriptArgument.Quote(c.Words[1])}, after {c.Numbers[0].ToString("0.##", CultureInfo.InvariantCulture)} s");
                return false;
            }
            case ScriptOp.NextAd:
                if (!ScriptedAds.For(world).ChooseNext(InputScript.ParseAdEnding(c.Words[0])))
                    Fail(c, "this run has no ads to choose an ending for");
                return true;
            case ScriptOp.Debug:
                return RunCommand(c, elapsed, world);
            case ScriptOp.Quit:
                world.Application.Quit();
                return true;
            default:
                return true;
        }
    }

    /// <summary>Presses the object's centre once it can be pressed there, and lets go over it next frame.</summary>
    private bool Click(ScriptCommand c, float elapsed, World world)
    {
        var name = c.Words[0];
        var target = world.Probes.FindClickTarget(name);
        if (target?.Point is not { } point)
        {
            if (elapsed > ClickSearchSeconds)
            {
                var why = target is { Blocked.Length: > 0 } blocked ? blocked.Blocked : "no object of that name is shown";
                Fail(c, $"{ScriptArgument.Quote(name)} could not be clicked within {ClickSearchSeconds:0} s: {why}");
            }
            return false;
        }
        _pointer = point;
        SetPressed(true);
        _releasePointerNextFrame = true;
        _clickHeld = name;
        return true;
    }

    /// <summary>Runs the named action once it is offered (its owner may wake a little later), else fails after the click's wait.</summary>
    private bool RunCommand(ScriptCommand c, float elapsed, World world)
    {
        if (world.Commands.Run(c.Words[0])) return true;
        if (elapsed > ClickSearchSeconds)
            Fail(c, $"debug action {ScriptArgument.Quote(c.Words[0])} was not offered within {ClickSearchSeconds:0} s");
        return false;
    }

    private void SetPressed(bool pressed)
    {
        if (pressed != _pressed) _pointerChanged = true;
        _pressed = pressed;
    }

    private void SetKey(InputState state, Key key, bool down)
    {
        if (state.GetKey(key) != down) _keysChanged.Add(key);
        state.SetKey(key, down);
    }

    private void Fail(ScriptCommand c, string why)
    {
        Failure = $"script line {c.Line}: {why}";
        Log.Error(Failure);
    }
}
