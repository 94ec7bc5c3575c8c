/*
 * Tests the simulated remote config end to end: defaults, fetching from a server file, the cache
 * kept between runs, text read as booleans, and where continuations run. The fixture's clock moves
 * when a test advances it, so a started fetch stays pending until time has run past the 1.0 s
 * latency in TestSettings. A server file or scripted outcome is therefore put in place before the
 * fetch begins. A second fixture on the same data folder plays the part of the game's next start.
 */
using Hideaway.Services.Analytics;

namespace Hideaway.Services.Tests;

public class RemoteConfigTests : IDisposable
{
    private const string Key = "config_tarnwick_color_show_inter_backup";
    private readonly SimFixture _f = new();
    public void Dispose() => _f.Dispose();

    private SimulatedRemoteConfig Config => _f.Services.Analytics.RemoteConfig;

    private static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object> { [Key] = false };

    /// <summary>
    /// Runs 1.1 s of game time (66 frames), just past the fetch latency. The task is returned
    /// without being awaited because a failed fetch also counts as completed, and callers want to
    /// look at the fault themselves.
    /// </summary>
    private Task<bool> Fetch()
    {
        var task = Config.FetchAndActivateAsync();
        _f.Run(1.1);
        Assert.True(task.IsCompleted);
        return task;
    }

    [Fact]
    public void Before_any_fetch_a_key_reads_its_default_and_an_unknown_key_its_zero_value()
    {
        Config.SetDefaultsAsync(Defaults);
        // The bool default comes back as the text "false"; typed properties such as BooleanValue
        // are read from that text.
        Assert.Equal(new RemoteConfigValue(Key, "false", RemoteConfigValueSource.Default), Config.GetValue(Key));
        var unknown = Config.GetValue("nothing");
        Assert.Equal(RemoteConfigValueSource.Static, unknown.Source);
        Assert.False(unknown.BooleanValue);
        Assert.Equal(0, unknown.LongValue);
    }

    [Fact]
    public void Fetch_and_activate_takes_the_servers_values_after_the_fetch_latency()
    {
        _f.WriteServer($"{{ \"{Key}\": true, \"count\": 12, \"ratio\": 0.5, \"name\": \"x\" }}");
        Config.SetDefaultsAsync(Defaults);
        var task = Config.FetchAndActivateAsync();
        // 0.9 s stops short of the 1.0 s latency, so the default must still be in force. The
        // further 0.2 s below carries the clock to 1.1 s.
        _f.Run(0.9);
        Assert.False(task.IsCompleted);
        Assert.False(Config.GetValue(Key).BooleanValue);
        _f.Run(0.2);
        Assert.True(Completed.Result(task));
        Assert.True(Config.GetValue(Key).BooleanValue);
        Assert.Equal(RemoteConfigValueSource.Remote, Config.GetValue(Key).Source);
        Assert.Equal(12, Config.GetValue("count").LongValue);
        Assert.Equal(0.5, Config.GetValue("ratio").DoubleValue);
        Assert.Equal("x", Config.GetValue("name").StringValue);
        Assert.False(Completed.Result(Fetch())); // nothing new the second time
    }

    [Theory]
    [InlineData(true, null)]      // scripted: the server does not answer
    [InlineData(false, "")]       // the server file is missing
    [InlineData(false, "[1, 2]")] // not a key-to-value object
    [InlineData(false, "{ \"k\": ")] // cut short
    public void A_failed_fetch_faults_and_leaves_the_values_as_they_were(bool scriptFailure, string? server)
    {
        // The scripted case has a good server file, so its fault can only come from the scripted
        // outcome. An empty string means that no file is written.
        if (scriptFailure)
        {
            _f.WriteServer($"{{ \"{Key}\": true }}");
            _f.Context.Outcomes.NextRemoteFetch(false);
        }
        else if (server != "") _f.WriteServer(server!);
        Config.SetDefaultsAsync(Defaults);
        var task = Fetch();
        Assert.True(task.IsFaulted);
        Assert.IsType<RemoteConfigFetchException>(task.Exception!.InnerException);
        Assert.Equal(RemoteConfigValueSource.Default, Config.GetValue(Key).Source);
        Assert.False(Config.GetValue(Key).BooleanValue);
    }

    [Fact]
    public void Activated_values_are_active_again_in_the_next_run_before_it_fetches()
    {
        _f.WriteServer($"{{ \"{Key}\": true }}");
        Assert.True(Completed.Result(Fetch()));

        // Sharing the data folder carries the activated value over to a run with its own clock and
        // services. The defaults set afterwards must not hide it.
        using var nextRun = new SimFixture(dataDirectory: _f.DataDirectory, contentDirectory: _f.ContentDirectory);
        var config = nextRun.Services.Analytics.RemoteConfig;
        config.SetDefaultsAsync(Defaults);
        Assert.Equal(new RemoteConfigValue(Key, "true", RemoteConfigValueSource.Remote), config.GetValue(Key));

        // The next run's fetch fails: the cached value stays.
        nextRun.Context.Outcomes.NextRemoteFetch(false);
        var task = config.FetchAndActivateAsync();
        nextRun.Run(1.1);
        Assert.True(task.IsFaulted);
        Assert.True(config.GetValue(Key).BooleanValue);
    }

    [Fact]
    public void An_unreadable_cache_is_ignored_with_a_warning()
    {
        // The name has to match remoteConfigCacheFile in TestSettings, and the broken text is
        // written before the second fixture builds its services on this folder.
        File.WriteAllText(Path.Combine(_f.DataDirectory, "remote_cache.json"), "{ broken");
        using var run = new SimFixture(dataDirectory: _f.DataDirectory);
        Assert.Empty(run.Services.Analytics.RemoteConfig.ActivatedValues);
        Assert.Contains(run.LogLines, l => l.Line.Contains("cached values unreadable"));
    }

    /// <summary>
    /// Letter case does not matter, and empty or unrecognised text reads as false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("yes please", false)]
    public void Boolean_values_read_from_their_text(string text, bool expected)
    {
        Assert.Equal(expected, new RemoteConfigValue("k", text, RemoteConfigValueSource.Remote).BooleanValue);
    }

    [Fact]
    public void The_continuation_runs_on_the_main_thread_door_whatever_the_outcome()
    {
        _f.Context.Outcomes.NextRemoteFetch(false);
        var task = Config.FetchAndActivateAsync();
        var continued = new List<bool>();
        _f.Services.Analytics.ContinueOnMainThread(task, t => continued.Add(t.IsFaulted));
        // Ticks the scheduler directly because Run would also drain the poster and hide the state
        // checked here: the fetch has failed, but its continuation is still queued.
        _f.Scheduler.Tick(1.1);
        Assert.Empty(continued);
        Assert.Equal(1, _f.Poster.Pending);
        _f.Poster.Drain();
        Assert.Equal(new[] { true }, continued);

        // Handed a task that has already completed, it still goes through the door.
        _f.Services.Analytics.ContinueOnMainThread(Task.CompletedTask, t => continued.Add(t.IsFaulted));
        Assert.Single(continued);
        _f.Poster.Drain();
        Assert.Equal(new[] { true, false }, continued);
    }
}
