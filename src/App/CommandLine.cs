/*
 * Turns the argument array into an immutable set of options, or stops with a CommandLineException
 * at the first argument it cannot accept. Parse walks the arguments once, left to right, and each
 * flag swaps the record for a copy with one property changed, while the private converters check
 * the values. Program.cs catches the exception, prints its message and the usage text, and returns
 * 2.
 */
using System.Globalization;

namespace Hideaway.App;

public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message)
    {
    }
}

/// <summary>The program's flags. Anything it does not know is an error, never ignored.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means the flag was not given; a parsed value is above 0 and at most MaxSeconds.
    /// </summary>
    public float? Seconds { get; init; }
    public string? ScriptPath { get; init; }
    public string? DumpPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public DateTime? Date { get; init; }
    public string? Scene { get; init; }
    public bool Help { get; init; }

    /// <summary>The developers' debug tools are reachable only in a run started with this flag.</summary>
    public bool Debug { get; init; }

    public const string Usage = """
        usage: hideaway [options]
          --headless          run without a window (fixed 60 Hz frames, as fast as possible)
          --seconds N         stop after N seconds of game time (more than 0, at most 86400),
                              or at the script's end when that is later
          --script FILE       replay timed input from FILE (format in the README); the run
                              stops when it ends, unless --seconds is longer
          --dump FILE         write the game's observable state as JSON at exit
          --screenshot FILE   save the last frame as PNG at exit (window only)
          --data-dir DIR      keep saved data in DIR instead of the user's data folder
          --seed N            seed the random source (repeatable runs)
          --date YYYY-MM-DD   pretend the local date is this day
          --scene NAME        open this registered scene first (demos and checks)
          --debug             turn on the developers' debug tools
          --help              show this text
        """;

    public static CommandLine Parse(string[] args)
    {
        var cl = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            var flag = args[i];
            // Takes the argument after the flag and moves the loop's own index past it, so one arm
            // may call it only once for a one-value flag.
            string Value()
            {
                // A next argument starting with two dashes counts as a missing value, so "--dump
                // --headless" fails instead of naming a file "--headless". A single dash passes,
                // which lets "--seed -5" through.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{flag} needs a value");
                return args[++i];
            }
            // Only the matching arm runs, so an argument is consumed just for flags that take a
            // value. A repeated flag overwrites the earlier one: "--seed 1 --seed 2" leaves 2.
            cl = flag switch
            {
                "--headless" => cl with { Headless = true },
                "--seconds" => cl with { Seconds = SecondsValue(flag, Value()) },
                "--script" => cl with { ScriptPath = PathValue(flag, Value()) },
                "--dump" => cl with { DumpPath = PathValue(flag, Value()) },
                "--screenshot" => cl with { ScreenshotPath = PathValue(flag, Value()) },
                "--data-dir" => cl with { DataDir = PathValue(flag, Value()) },
                "--seed" => cl with { Seed = Int(flag, Value()) },
                "--date" => cl with { Date = ParseDate(flag, Value()) },
                "--scene" => cl with { Scene = Value() },
                "--help" or "-h" => cl with { Help = true },
                "--debug" => cl with { Debug = true },
                _ => throw new CommandLineException($"unknown option '{flag}'"),
            };
        }
        return cl;
    }

    /// <summary>The longest run --seconds allows: a day of game time.</summary>
    public const float MaxSeconds = 86400f;

    /// <summary>
    /// The two range tests also turn down NaN and infinity, which TryParse accepts. The invariant
    /// culture makes "1.5" read the same under every locale.
    /// </summary>
    private static float SecondsValue(string flag, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0 && f <= MaxSeconds
            ? f
            : throw new CommandLineException(
                $"{flag} takes a positive number of seconds up to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}, not '{value}'");

    /// <summary>An empty path would quietly mean "the default" (for --data-dir, the player's real saves).</summary>
    private static string PathValue(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{flag} needs a path, not an empty value") : value;

    /// <summary>
    /// A number outside the int range, such as 2147483648, fails like any other text.
    /// </summary>
    private static int Int(string flag, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{flag} takes a whole number, not '{value}'");

    /// <summary>
    /// Yields noon of the day, not midnight. The exact pattern needs two-digit months and days, so
    /// a month written "3" is refused.
    /// </summary>
    private static DateTime ParseDate(string flag, string value) =>
        DateTime.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d.AddHours(12)
            : throw new CommandLineException($"{flag} takes a date as YYYY-MM-DD, not '{value}'");
}
