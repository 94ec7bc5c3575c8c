using System.Globalization;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;

namespace Hideaway.Engine.Harness;

/// <summary>
/// One argument of a script command: its name in the usage text and how a token is checked. Numbers go to
/// <see cref="ScriptCommand.Numbers"/>, everything else to <see cref="ScriptCommand.Words"/>, each in order.
/// </summary>
public abstract record ScriptArgument(string Name)
{
    /// <summary>Left out at the end of a line, it takes this value (numbers only).</summary>
    public float? Default { get; init; }

    public bool IsNumber => this is NumberArgument;

    /// <summary>Null when the token is acceptable, else what is wrong with it.</summary>
    public abstract string? Fault(string token);

    /// <summary>A number in [Min, Max] (Min itself refused when <see cref="AboveMin"/>); NaN and infinities never pass.</summary>
    public sealed record NumberArgument(string Name, float Min, float Max, bool AboveMin = false) : ScriptArgument(Name)
    {
        public override string? Fault(string token)
        {
            if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                return $"{Quote(token)} is not a number";
            if (value > Max || value < Min || (AboveMin && value <= Min))
                return $"{Name} must be {Range()}, not {Quote(token)}";
            return null;
        }

        public float Parse(string token) => float.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);

        private string Range() => AboveMin
            ? $"more than {Text(Min)} and at most {Text(Max)}"
            : $"from {Text(Min)} to {Text(Max)}";
    }

    /// <summary>A name (of a UI object, a probe value): any token.</summary>
    public sealed record WordArgument(string Name) : ScriptArgument(Name)
    {
        public override string? Fault(string token) => null;
    }

    /// <summary>A key of the <see cref="Key"/> list, any case.</summary>
    public sealed record KeyArgument(string Name) : ScriptArgument(Name)
    {
        public override string? Fault(string token) =>
            Enum.TryParse<Key>(token, ignoreCase: true, out var key) && Enum.IsDefined(key) && !IsNumeric(token)
                ? null
                : $"unknown key {Quote(token)}";

        private static bool IsNumeric(string token) => token.Length > 0 && (char.IsDigit(token[0]) || token[0] is '-' or '+');
    }

    /// <summary>One word of a fixed list, any case.</summary>
    public sealed record ChoiceArgument(string Name, IReadOnlyList<string> Choices) : ScriptArgument(Name)
    {
        public override string? Fault(string token) =>
            Choices.Contains(token, StringComparer.OrdinalIgnoreCase)
                ? null
                : $"{Name} must be one of {string.Join(", ", Choices)}, not {Quote(token)}";
    }

    /// <summary>A probe's name; the probes are only known once the game is set up, so they are checked then.</summary>
    public sealed record ProbeArgument(string Name) : ScriptArgument(Name)
    {
        public override string? Fault(string token) => null;
    }

    /// <summary>A developer action's name; the actions are only known once the game is set up, so they are checked then.</summary>
    public sealed record CommandArgument(string Name) : ScriptArgument(Name)
    {
        public override string? Fault(string token) => null;
    }

    /// <summary>A token from the script, quoted for an error message: escaped and cut short.</summary>
    public static string Quote(string token) => $"'{TerminalText.Safe(token, 40)}'";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
