using Hideaway.Engine.Harness;

namespace Hideaway.Engine.App;

/// <summary>How a host runs: for how long, with which script, and what it writes at exit.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Stop after this many seconds of real (unscaled) game time, or at the script's end when that comes later;
    /// null: at the script's end, or (no script) when quit.
    /// </summary>
    public float? Seconds { get; init; }

    public ScriptInputSource? Script { get; init; }
    public string? DumpPath { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>The headless host's frame length.</summary>
    public float HeadlessFrame { get; init; } = 1f / 60f;

    /// <summary>A headless run with neither a time limit nor a script stops after this long.</summary>
    public const float DefaultHeadlessSeconds = 10f;
}
