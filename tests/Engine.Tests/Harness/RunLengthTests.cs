/*
 * Runs a HeadlessHost over a fresh fixture world with an empty scene and reads how far the world's
 * unscaled clock got. One theory pins the later of script end and time limit, the other the two
 * ways a script cuts a run short.
 */
using Hideaway.Engine.App;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Tests.Core;

namespace Hideaway.Engine.Tests.Harness;

/// <summary>How long a headless run lasts: a script runs to its end, and on to --seconds when that is later.</summary>
public sealed class RunLengthTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("wait 1", null, 1f)]
    [InlineData("wait 1", 3f, 3f)]
    [InlineData("wait 2", 0.5f, 2f)]
    [InlineData(null, 1.5f, 1.5f)]
    [InlineData(null, null, HostOptions.DefaultHeadlessSeconds)]
    public void A_run_lasts_to_the_later_of_its_script_end_and_its_time_limit(string? script, float? seconds, float expected)
    {
        _f.Load("S", _ => { });
        var options = new HostOptions
        {
            Seconds = seconds,
            Script = script is null ? null : new ScriptInputSource(InputScript.Parse(script)),
        };

        var code = new HeadlessHost(_f.World, options).Run();

        Assert.Equal(0, code);
        // The tolerance upwards is a frame and a half at 60 frames a second, so an expected 1 may
        // end at 1.025.
        Assert.InRange(_f.World.Time.UnscaledTime, expected - 0.001f, expected + 1.5f / 60f);
    }

    [Theory]
    [InlineData("wait 0.5\nquit\nwait 5", 3f)]
    [InlineData("wait 0.5\nwait-until nothing here 0.1\nwait 5", 3f)]
    public void Quit_or_a_failed_script_stops_the_run_before_its_time_limit(string script, float seconds)
    {
        _f.Load("S", _ => { });
        var options = new HostOptions { Seconds = seconds, Script = new ScriptInputSource(InputScript.Parse(script)) };

        new HeadlessHost(_f.World, options).Run();

        // Quit stops at about 0.5 s and the failed wait-until at about 0.6 s, after its own 0.1 s.
        Assert.InRange(_f.World.Time.UnscaledTime, 0.5f, 0.7f);
    }
}
