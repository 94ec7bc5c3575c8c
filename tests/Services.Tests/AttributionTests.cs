/*
 * Checks that attribution calls land in the service event log under the attribution source, with
 * their parameters complete and in order. The event test reads its record from memory, while the
 * revenue test reads events.jsonl, so it also covers the trip to disk and back.
 */
using Hideaway.Services.Analytics;
using Hideaway.Services.Attribution;
using Hideaway.Services.Records;

namespace Hideaway.Services.Tests;

public class AttributionTests : IDisposable
{
    private readonly SimFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_event_with_a_string_dictionary_is_recorded_as_text_parameters()
    {
        _f.Services.Attribution.SendEvent("interstitial_show", new Dictionary<string, string> { ["level"] = "3", ["placement"] = "runner_mode_win" });
        var record = Assert.Single(_f.Services.EventLog.ThisRun);
        Assert.Equal((ServiceEventRecord.AttributionSource, ServiceEventRecord.EventKind, "interstitial_show"), (record.Source, record.Kind, record.Name));
        // The value "3" stays text here, unlike the analytics call that takes an int and stores a
        // long.
        Assert.Equal(new[] { new AnalyticsParameter("level", "3"), new AnalyticsParameter("placement", "runner_mode_win") }, record.Parameters);
    }

    [Fact]
    public void An_ad_revenue_record_keeps_its_revenue_unchanged_and_its_extra_parameters_in_order()
    {
        // Has enough digits that rounding on the way to the file would show; the comparison below
        // is exact, without a tolerance.
        const double revenue = 0.0123456789012345;
        var given = new AdRevenueRecord("netA", AttributionMediationNetwork.IronSource, "USD", revenue)
            .AddParameter("country", "")
            .AddParameter("ad_unit", "inter")
            .AddParameter("ad_type", "Interstitial")
            .AddParameter("placement", "win")
            .AddParameter("ecpm_payload", "abc");
        _f.Services.Attribution.LogAdRevenue(given);

        var record = Assert.Single(ServiceEventLog.ReadFile(Path.Combine(_f.DataDirectory, "events.jsonl")));
        Assert.Equal((ServiceEventRecord.AttributionSource, ServiceEventRecord.AdRevenueKind), (record.Source, record.Kind));
        // The four constructor values come first under fixed names, followed by the added
        // parameters in the order of the AddParameter calls.
        Assert.Equal(
            new[] { "monetization_network", "mediation_network", "currency", "revenue", "country", "ad_unit", "ad_type", "placement", "ecpm_payload" },
            record.Parameters.Select(p => p.Name));
        // The enum is recorded by its name, not its number.
        Assert.Equal("IronSource", record.Parameter("mediation_network")!.Value);
        Assert.Equal(revenue, (double)record.Parameter("revenue")!.Value);
        // An empty value is kept as a parameter and not dropped.
        Assert.Equal("", record.Parameter("country")!.Value);
    }
}
