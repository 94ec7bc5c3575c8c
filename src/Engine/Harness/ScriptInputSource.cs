using System.Globalization;
using System.Numerics;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Harness;

/// <summary>
/// Plays an input script into the input state, a few commands a frame. A wait that times out or a
/// click whose object never appears fails the script: the run stops and the host exits non-zero.
/// </summary>
public sealed class ScriptInputSource : IInputSource
{
    private const float ClickSearchSeconds = 10f;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private int _index;
    private float _commandStart = -1f;
    private bool _pressed;
    private Vector2 _pointer;
    private Key? _releaseKeyNextFrame;
    private bool _releasePointerNextFrame;

    public ScriptInputSource(IReadOnlyList<ScriptCommand> commands) => _commands = commands;

    public bool Finished => _index >= _commands.Count;
    public string? Failure { get; private set; }

    public void Sample(InputState state, World world)
    {
        var now = world.Time.UnscaledTime;
        state.ScriptedJoystick = Vector2.Zero;

        if (_releaseKeyNextFrame is { } k)
        {
            state.SetKey(k, false);
            _releaseKeyNextFrame = null;
        }
        if (_releasePointerNextFrame)
        {
            _pressed = false;
            _releasePointerNextFrame = false;
        }

        // Run commands until one has to wait for a later frame.
        for (var guard = 0; guard < 64 && !Finished && Failure is null; guard++)
        {
            var c = _commands[_index];
            if (_commandStart < 0) _commandStart = now;
            var elapsed = now - _commandStart;
            if (!Execute(c, elapsed, state, world)) break;
            _index++;
            _commandStart = -1f;
        }
        state.SetPointer(_pointer, _pressed);
        if (Failure is not null) world.Application.Quit();
    }

    /// <summary>Does (part of) a command; true when it is complete.</summary>
    private bool Execute(ScriptCommand c, float elapsed, InputState state, World world)
    {
        switch (c.Op)
        {
            case ScriptOp.Wait:
                return elapsed >= c.Numbers[0] - 1e-5f;
            case ScriptOp.Press:
                _pointer = InputScript.Point(c);
                _pressed = true;
                return true;
            case ScriptOp.Move:
                _pointer = InputScript.Point(c);
                return true;
            case ScriptOp.Release:
                _pointer = InputScript.Point(c);
                _pressed = false;
                return true;
            case ScriptOp.Tap:
                _pointer = InputScript.Point(c);
                _pressed = true;
                _releasePointerNextFrame = true;
                return true;
            case ScriptOp.Drag:
            {
                var from = InputScript.Point(c);
                var to = InputScript.Point(c, 2);
                var duration = c.Numbers[4];
                var t = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
                _pointer = Vector2.Lerp(from, to, t);
                _pressed = t < 1f;
                return t >= 1f;
            }
            case ScriptOp.Joystick:
                state.ScriptedJoystick = new Vector2(c.Numbers[0], c.Numbers[1]);
                return elapsed >= c.Numbers[2];
            case ScriptOp.Click:
            {
                var point = world.Probes.Locate(c.Words[0]);
                if (point is null)
                {
                    if (elapsed > ClickSearchSeconds)
                        Fail(c, $"no clickable object named {ScriptArgument.Quote(c.Words[0])} appeared within {ClickSearchSeconds:0} s");
                    return false;
                }
                _pointer = point.Value;
                _pressed = true;
                _releasePointerNextFrame = true;
                return true;
            }
            case ScriptOp.Key:
            {
                var key = InputScript.ParseKey(c.Words[0]);
                state.SetKey(key, true);
                _releaseKeyNextFrame = key;
                return true;
            }
            case ScriptOp.KeyDown:
                state.SetKey(InputScript.ParseKey(c.Words[0]), true);
                return true;
            case ScriptOp.KeyUp:
                state.SetKey(InputScript.ParseKey(c.Words[0]), false);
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
            case ScriptOp.Quit:
                world.Application.Quit();
                return true;
            default:
                return true;
        }
    }

    private void Fail(ScriptCommand c, string why)
    {
        Failure = $"script line {c.Line}: {why}";
        Log.Error(Failure);
    }
}
