using System.Numerics;
using Hideaway.Engine.Input;
using static Hideaway.Engine.Harness.ScriptArgument;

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
    NextAd,
    Debug,
    Quit,
}

public sealed record ScriptCommand(int Line, ScriptOp Op, float[] Numbers, string[] Words);

/// <summary>A command word: what it does and the arguments it takes, in order.</summary>
public sealed record ScriptVerb(ScriptOp Op, params ScriptArgument[] Arguments)
{
    public string Usage(string verb) => Arguments.Length == 0
        ? $"'{verb}' takes nothing"
        : $"'{verb}' takes " + string.Join(" ", Arguments.Select(a => a.Default is null ? a.Name : $"[{a.Name}]"));
}

/// <summary>
/// A timed input script, one command a line ('#' starts a comment). Commands run in order; waits hold
/// the script back. Positions are window pixels; times are real seconds. Every number must be finite and in
/// its range (positions 0 to 16384, times 0 to 86400 s, joystick directions -1 to 1).
/// <code>
/// wait SECONDS
/// press X Y | move X Y | release X Y | tap X Y
/// drag X1 Y1 X2 Y2 SECONDS
/// click NAME                 (the UI object of that name; waits up to 10 s until it can be pressed)
/// joystick DX DY SECONDS     (a joystick direction held for a time, each in -1..1)
/// key NAME | keydown NAME | keyup NAME   (NAME as in the Key list: W, Space, F9, ...)
/// wait-until PROBE VALUE [TIMEOUT]       (e.g. wait-until state LobbyHome 30; default 60 s)
/// next-ad ENDING             (how the next full-screen ad ends: watched, skipped, closed or failed)
/// debug ACTION               (a developer action of the game's, once it is offered; waits up to 10 s)
/// quit
/// </code>
/// A pointer command (press, move, release, tap, drag, click) never shares a frame with a press or release
/// before it, and a key command never with a change of the same key: each press lands in a frame of its own.
/// A click waits (up to 10 s) until its object can be pressed: active, interactable, visible, on screen and
/// not covered by anything that would take the press.
/// A new command is one more entry in <see cref="Verbs"/> (and its case in <see cref="ScriptInputSource"/>).
/// </summary>
public static class InputScript
{
    /// <summary>The longest time any command takes or waits: a day.</summary>
    public const float MaxSeconds = 86400f;

    /// <summary>Window pixels, far beyond any screen.</summary>
    public const float MaxCoordinate = 16384f;

    public const float DefaultWaitUntilTimeout = 60f;

    private static readonly NumberArgument Seconds = new("SECONDS", 0f, MaxSeconds);

    /// <summary>The words of <see cref="ScriptedAdEnding"/>, as a script writes them.</summary>
    public static readonly IReadOnlyList<string> AdEndings =
        Enum.GetNames<ScriptedAdEnding>().Select(n => n.ToLowerInvariant()).ToArray();

    private static ScriptArgument[] Position(string suffix = "") =>
        [new NumberArgument("X" + suffix, 0f, MaxCoordinate), new NumberArgument("Y" + suffix, 0f, MaxCoordinate)];

    public static readonly IReadOnlyDictionary<string, ScriptVerb> Verbs = new Dictionary<string, ScriptVerb>(StringComparer.Ordinal)
    {
        ["wait"] = new(ScriptOp.Wait, Seconds),
        ["press"] = new(ScriptOp.Press, Position()),
        ["move"] = new(ScriptOp.Move, Position()),
        ["release"] = new(ScriptOp.Release, Position()),
        ["tap"] = new(ScriptOp.Tap, Position()),
        ["drag"] = new(ScriptOp.Drag, [.. Position("1"), .. Position("2"), Seconds]),
        ["joystick"] = new(ScriptOp.Joystick, new NumberArgument("DX", -1f, 1f), new NumberArgument("DY", -1f, 1f), Seconds),
        ["click"] = new(ScriptOp.Click, new WordArgument("NAME")),
        ["key"] = new(ScriptOp.Key, new KeyArgument("NAME")),
        ["keydown"] = new(ScriptOp.KeyDown, new KeyArgument("NAME")),
        ["keyup"] = new(ScriptOp.KeyUp, new KeyArgument("NAME")),
        ["wait-until"] = new(ScriptOp.WaitUntil, new ProbeArgument("PROBE"), new WordArgument("VALUE"),
            new NumberArgument("TIMEOUT", 0f, MaxSeconds, AboveMin: true) { Default = DefaultWaitUntilTimeout }),
        ["next-ad"] = new(ScriptOp.NextAd, new ChoiceArgument("ENDING", AdEndings)),
        ["debug"] = new(ScriptOp.Debug, new CommandArgument("ACTION")),
        ["quit"] = new(ScriptOp.Quit),
    };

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
            if (!Verbs.TryGetValue(parts[0].ToLowerInvariant(), out var verb))
                throw Error(lineNo, $"unknown command {Quote(parts[0])}");
            commands.Add(Build(lineNo, parts[0].ToLowerInvariant(), verb, parts[1..]));
        }
        return commands;
    }

    /// <summary>
    /// Every probe a script names must be one the game has (or declares it will have): a misspelt probe is a
    /// fault at the start, not a wait that runs out its whole timeout.
    /// </summary>
    public static void CheckProbes(IEnumerable<ScriptCommand> commands, ProbeRegistry probes)
    {
        foreach (var command in commands)
        {
            var verb = Verbs.Values.First(v => v.Op == command.Op);
            var word = 0;
            foreach (var argument in verb.Arguments.Where(a => !a.IsNumber))
            {
                if (argument is ProbeArgument && word < command.Words.Length && !probes.IsKnown(command.Words[word]))
                {
                    var known = string.Join(", ", probes.KnownNames.Order(StringComparer.Ordinal));
                    throw Error(command.Line, $"unknown probe {Quote(command.Words[word])} (known: {known})");
                }
                word++;
            }
        }
    }

    /// <summary>
    /// Every action a script names must be one the run offers (or declares it will): a run that offers none
    /// (the game was not started with its debug tools) refuses every "debug" line at the start.
    /// </summary>
    public static void CheckCommands(IEnumerable<ScriptCommand> commands, CommandRegistry registry)
    {
        foreach (var command in commands.Where(c => c.Op == ScriptOp.Debug))
        {
            var name = command.Words[0];
            if (registry.IsKnown(name)) continue;
            var known = registry.KnownNames;
            throw Error(command.Line, known.Count == 0
                ? $"debug action {Quote(name)}: this run offers no debug actions"
                : $"unknown debug action {Quote(name)} (known: {string.Join(", ", known.Order(StringComparer.Ordinal))})");
        }
    }

    private static ScriptCommand Build(int line, string name, ScriptVerb verb, string[] tokens)
    {
        var required = verb.Arguments.Count(a => a.Default is null);
        if (tokens.Length < required || tokens.Length > verb.Arguments.Length)
            throw Error(line, $"{verb.Usage(name)}, got {tokens.Length} value(s)");
        var numbers = new List<float>();
        var words = new List<string>();
        for (var i = 0; i < verb.Arguments.Length; i++)
        {
            var argument = verb.Arguments[i];
            if (i >= tokens.Length)
            {
                numbers.Add(argument.Default!.Value);
                continue;
            }
            if (argument.Fault(tokens[i]) is { } fault) throw Error(line, fault);
            if (argument is NumberArgument number) numbers.Add(number.Parse(tokens[i]));
            else words.Add(tokens[i]);
        }
        return new ScriptCommand(line, verb.Op, numbers.ToArray(), words.ToArray());
    }

    private static ScriptParseException Error(int line, string why) => new($"script line {line}: {why}");

    public static Key ParseKey(string name) => Enum.Parse<Key>(name, ignoreCase: true);

    public static ScriptedAdEnding ParseAdEnding(string word) => Enum.Parse<ScriptedAdEnding>(word, ignoreCase: true);

    public static Vector2 Point(ScriptCommand c, int first = 0) => new(c.Numbers[first], c.Numbers[first + 1]);
}
