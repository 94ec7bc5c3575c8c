using System.Globalization;
using System.Numerics;
using Hideaway.Engine.Input;

namespace Hideaway.Engine.Harness;

public sealed class ScriptParseException : Exception
{
    public ScriptParseException(string message) : base(message)
    {
    }
}

public enum ScriptOp
{
    Wait,
    Press,
    Move,
    Release,
    Tap,
    Drag,
    Click,
    Joystick,
    Key,
    KeyDown,
    KeyUp,
    WaitUntil,
    Quit,
}

public sealed record ScriptCommand(int Line, ScriptOp Op, float[] Numbers, string[] Words);

/// <summary>
/// A timed input script, one command a line ('#' starts a comment). Commands run in order; waits hold
/// the script back. Positions are window pixels; times are real seconds.
/// <code>
/// wait SECONDS
/// press X Y | move X Y | release X Y | tap X Y
/// drag X1 Y1 X2 Y2 SECONDS
/// click NAME                 (the UI object of that name; waits up to 10 s for it to appear)
/// joystick DX DY SECONDS     (a joystick direction held for a time, each in -1..1)
/// key NAME | keydown NAME | keyup NAME   (NAME as in the Key list: W, Space, F9, ...)
/// wait-until PROBE VALUE [TIMEOUT]       (e.g. wait-until state LobbyHome 30; default 60 s)
/// quit
/// </code>
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var verb = parts[0].ToLowerInvariant();
            var args = parts[1..];
            commands.Add(verb switch
            {
                "wait" => Numbers(lineNo, ScriptOp.Wait, args, 1),
                "press" => Numbers(lineNo, ScriptOp.Press, args, 2),
                "move" => Numbers(lineNo, ScriptOp.Move, args, 2),
                "release" => Numbers(lineNo, ScriptOp.Release, args, 2),
                "tap" => Numbers(lineNo, ScriptOp.Tap, args, 2),
                "drag" => Numbers(lineNo, ScriptOp.Drag, args, 5),
                "joystick" => Numbers(lineNo, ScriptOp.Joystick, args, 3),
                "click" => Words(lineNo, ScriptOp.Click, args, 1),
                "key" => KeyCommand(lineNo, ScriptOp.Key, args),
                "keydown" => KeyCommand(lineNo, ScriptOp.KeyDown, args),
                "keyup" => KeyCommand(lineNo, ScriptOp.KeyUp, args),
                "wait-until" => WaitUntil(lineNo, args),
                "quit" => Words(lineNo, ScriptOp.Quit, args, 0),
                _ => throw new ScriptParseException($"script line {lineNo}: unknown command '{parts[0]}'"),
            });
        }
        return commands;
    }

    private static ScriptCommand Numbers(int line, ScriptOp op, string[] args, int count)
    {
        if (args.Length != count)
            throw new ScriptParseException($"script line {line}: '{op.ToString().ToLowerInvariant()}' takes {count} number(s), got {args.Length}");
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                throw new ScriptParseException($"script line {line}: '{args[i]}' is not a number");
        }
        if (op is ScriptOp.Wait or ScriptOp.Drag or ScriptOp.Joystick && numbers[^1] < 0)
            throw new ScriptParseException($"script line {line}: a duration cannot be negative");
        return new ScriptCommand(line, op, numbers, Array.Empty<string>());
    }

    private static ScriptCommand Words(int line, ScriptOp op, string[] args, int count)
    {
        if (args.Length != count)
            throw new ScriptParseException($"script line {line}: '{op.ToString().ToLowerInvariant()}' takes {count} word(s), got {args.Length}");
        return new ScriptCommand(line, op, Array.Empty<float>(), args);
    }

    private static ScriptCommand KeyCommand(int line, ScriptOp op, string[] args)
    {
        var cmd = Words(line, op, args, 1);
        if (!Enum.TryParse<Key>(args[0], ignoreCase: true, out _))
            throw new ScriptParseException($"script line {line}: unknown key '{args[0]}'");
        return cmd;
    }

    private static ScriptCommand WaitUntil(int line, string[] args)
    {
        if (args.Length is < 2 or > 3)
            throw new ScriptParseException($"script line {line}: 'wait-until' takes PROBE VALUE [TIMEOUT]");
        var timeout = 60f;
        if (args.Length == 3 && (!float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out timeout) || timeout <= 0))
            throw new ScriptParseException($"script line {line}: '{args[2]}' is not a timeout in seconds");
        return new ScriptCommand(line, ScriptOp.WaitUntil, new[] { timeout }, args[..2]);
    }

    public static Key ParseKey(string name) => Enum.Parse<Key>(name, ignoreCase: true);

    public static Vector2 Point(ScriptCommand c, int first = 0) => new(c.Numbers[first], c.Numbers[first + 1]);
}
