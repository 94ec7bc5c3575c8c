/*
 * Checks the simulated analytics client at both ends: the dependency check, which completes on
 * simulated time, and the event log, which keeps each event and user property. xUnit builds a new
 * instance of the class for each test case, so each case begins with its own SimFixture and
 * Dispose releases it afterwards. The tests act through Client, advance the clock with Run where
 * latency matters, and then read the records from memory through ThisRun, from events.jsonl, or
 * from both runs through ReadAll.
 */
using Hideaway.Services.Analytics;
using Hideaway.Services.Records;
using Hideaway.Services.Scripting;

namespace Hideaway.Services.Tests;

public class AnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the failure-rate test swaps in a fixture with other settings; Dispose
    /// then releases whichever one is current.
    /// </summary>
    private SimFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up through _f on each use, so it follows a replaced fixture.
    /// </summary>
    private SimulatedAnalyticsClient Client => _f.Services.Analytics;

    [Theory]
    [InlineData(DependencyCheckOutcome.Available, "Available")]
    [InlineData(DependencyCheckOutcome.Unavailable, "Unavailable")]
    [InlineData(DependencyCheckOutcome.Faults, "faulted")]
    public void A_scripted_dependency_check_completes_after_its_latency_with_its_outcome(DependencyCheckOutcome outcome, string expected)
    {
        _f.Context.Outcomes.NextDependencyCheck(outcome);
        var task = Client.CheckAndFixDependenciesAsync();
        // The two waits bracket the latency: the check is still pending at 0.4 s and done by 0.6 s
        // in total.
        _f.Run(0.4);
        Assert.False(task.IsCompleted);
        _f.Run(0.2);
        Assert.True(task.IsCompleted);
        // A faulted task is turned into text first, because Completed.Result asserts success and
        // would fail the Faults case.
        Assert.Equal(expected, task.IsFaulted ? "faulted" : Completed.Result(task).ToString());
    }

    [Theory]
    [InlineData(0.0, DependencyStatus.Available)]
    [InlineData(1.0, DependencyStatus.Unavailable)]
    public void Unscripted_checks_fail_by_the_settings_rate(double failureRate, DependencyStatus expected)
    {
        // The first fixture is released before the field is overwritten; after that, Dispose can
        // reach only the new one.
        _f.Dispose();
        // Rates of 0.0 and 1.0 leave nothing to chance, so each case has one certain outcome
        // without a script.
        _f = new SimFixture(TestSettings.Make(j => j["analytics"]!["dependencyCheckFailureRate"] = failureRate));
        var task = Client.CheckAndFixDependenciesAsync();
        _f.Run(0.6);
        Assert.Equal(expected, Completed.Result(task));
    }

    [Fact]
    public void Every_event_received_is_recorded_with_its_typed_parameters_in_order()
    {
        Client.LogEvent("app_open_ads_show");
        Client.LogEvent("level_start", "level", 3);
        Client.LogEvent("value_event", "value", 0.25);
        Client.LogEvent("named", "who", "me");
        Client.LogEvent("interstitial_show", new AnalyticsParameter("level", 7L), new AnalyticsParameter("placement", "runner_mode_win"));

        var records = _f.Services.EventLog.ThisRun;
        Assert.All(records, r => Assert.Equal((ServiceEventRecord.AnalyticsSource, ServiceEventRecord.EventKind), (r.Source, r.Kind)));
        Assert.Equal(new[] { "app_open_ads_show", "level_start", "value_event", "named", "interstitial_show" }, records.Select(r => r.Name));
        Assert.Empty(records[0].Parameters);
        // The int 3 given to LogEvent comes back as 3L: whole numbers are stored as long.
        Assert.Equal(new AnalyticsParameter("level", 3L), Assert.Single(records[1].Parameters));
        Assert.Equal(AnalyticsParameterKind.Double, records[2].Parameters[0].Kind);
        Assert.Equal(AnalyticsParameterKind.String, records[3].Parameters[0].Kind);
        Assert.Equal(new[] { "level=7", "placement=runner_mode_win" }, records[4].Parameters.Select(p => p.ToString()));
    }

    [Fact]
    public void User_properties_are_recorded_among_the_events_in_the_order_received()
    {
        Client.LogEvent("level_start", "level", 1);
        Client.SetUserProperty("days_playing", "3");
        Client.SetUserProperty("days_playing", "4");

        var records = _f.Services.EventLog.ThisRun;
        Assert.Equal(new[] { "event level_start", "user_property days_playing", "user_property days_playing" },
            records.Select(r => r.Kind + " " + r.Name));
        Assert.All(records, r => Assert.Equal(ServiceEventRecord.AnalyticsSource, r.Source));
        // Skip(1) passes over the level_start event. Setting the same property twice leaves two
        // records, "3" then "4", not one overwritten value.
        Assert.Equal(new[] { "3", "4" }, records.Skip(1).Select(r => (string)r.Parameter("value")!.Value));
    }

    [Fact]
    public void Records_are_written_to_the_data_folder_and_read_back_with_their_types()
    {
        // These values are hard to carry through text: 0.1 + 0.2 is not exactly 0.3, long.MaxValue
        // is beyond the whole numbers a double holds exactly, and JSON has no number literal for
        // NaN.
        Client.LogEvent("ad_Impression_ironsource",
            new AnalyticsParameter("ad_platform", "iron_source"),
            new AnalyticsParameter("value", 0.1 + 0.2),
            new AnalyticsParameter("count", long.MaxValue),
            new AnalyticsParameter("odd", double.NaN));
        var path = Path.Combine(_f.DataDirectory, "events.jsonl");
        Assert.True(File.Exists(path));

        var back = Assert.Single(ServiceEventLog.ReadFile(path));
        var written = Assert.Single(_f.Services.EventLog.ThisRun);
        Assert.Equal(written.Name, back.Name);
        // This passes only if NaN counts as equal to NaN, as double.Equals has it and the ==
        // operator does not.
        Assert.Equal(written.Parameters, back.Parameters);
        Assert.Equal(0.1 + 0.2, (double)back.Parameter("value")!.Value);
    }

    [Fact]
    public void A_second_run_on_the_same_folder_reads_both_runs_and_skips_a_torn_line()
    {
        Client.LogEvent("first");
        var path = Path.Combine(_f.DataDirectory, "events.jsonl");
        File.AppendAllText(path, "{\"time\":\"2024-01-01T00:00:00Z\",\"source\":\"anal"); // cut off by a crash
        // The newline ends the torn fragment, so the next record starts on a line of its own.
        File.AppendAllText(path, "\n");
        using var second = new SimFixture(dataDirectory: _f.DataDirectory);
        second.Services.Analytics.LogEvent("second");
        Assert.Equal(new[] { "first", "second" }, second.Services.EventLog.ReadAll().Select(r => r.Name));
        Assert.Contains(second.LogLines, l => l.Line.Contains("skipped"));
    }

    [Fact]
    public void Without_a_data_folder_records_stay_in_memory()
    {
        // The poster a => a() runs posted work at once, so nothing has to be drained; the null
        // passed below is the data folder.
        var context = new SdkContext(new Scheduling.ManualSdkScheduler(), a => a(), 1);
        var services = new SimulatedServices(TestSettings.Make(), context, SimFixture.NewTempFolder("c"), null);
        services.Analytics.LogEvent("only_here");
        Assert.Null(services.EventLog.FilePath);
        Assert.Equal("only_here", Assert.Single(services.EventLog.ReadAll()).Name);
    }
}
