/*
 * Checks what one ad impression turns into when it is sent to analytics (SendEventFB) and to
 * attribution (SendEventAF). The tests build an ImpressionData, call the static sender and read
 * the result back from the fixture's event log or from the world's dump. No frame is stepped and
 * no service is connected first, so the records must be written within the call itself.
 */
using Assets._GAME.Integrations.Analytics;
using Hideaway.Services.Analytics;
using Hideaway.Services.Mediation;

namespace Hideaway.Game.Tests.Integrations;

public sealed class AdRevenueTests : IDisposable
{
    private readonly IntegrationsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Defaults describe a complete impression, so a test names just the value it varies. Passing
    /// null revenue gives the case in which nothing may be sent.
    /// </summary>
    private static ImpressionData Impression(string placement = "runner_mode_win", string country = "DE", double? revenue = 0.012345678901) => new()
    {
        AdNetwork = "harborexchange",
        AdUnit = "inter",
        InstanceName = "Interstitial",
        Placement = placement,
        Country = country,
        Revenue = revenue,
        EncryptedCpm = "0badc0de",
    };

    /// <summary>
    /// The second row shows that an empty placement or country is still sent as an empty value,
    /// keeping the count and order at eight.
    /// </summary>
    [Theory]
    [InlineData("runner_mode_win", "DE")]
    [InlineData("", "")]
    public void The_impression_event_carries_its_eight_parameters_in_order_even_while_the_service_is_disconnected(string placement, string country)
    {
        AnalyticsRevenueAds.SendEventFB(Impression(placement, country));

        var record = Assert.Single(_f.Records("analytics"));
        Assert.Equal("ad_Impression_ironsource", record.Name);
        Assert.Equal(
            ["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            record.Parameters.Select(p => p.Name));
        Assert.Equal(
            ["iron_source", "harborexchange", "inter", "USD", "0.012345678901", placement, country, "Interstitial"],
            record.Parameters.Select(p => p.ValueText));
        // The text check above would also pass for a string parameter, so the kind and the
        // unrounded number are checked separately.
        Assert.Equal(AnalyticsParameterKind.Double, record.Parameter("value")!.Kind);
        Assert.Equal(0.012345678901, record.Parameter("value")!.Value);
    }

    [Fact]
    public void The_attribution_record_carries_the_revenue_unchanged_with_its_extra_parameters_in_order()
    {
        AnalyticsRevenueAds.SendEventAF(Impression());

        var record = Assert.Single(_f.Records("attribution"));
        Assert.Equal("ad_revenue", record.Kind);
        Assert.Equal(
            ["monetization_network", "mediation_network", "currency", "revenue", "country", "ad_unit", "ad_type", "placement", "ecpm_payload"],
            record.Parameters.Select(p => p.Name));
        Assert.Equal(
            ["harborexchange", "IronSource", "USD", "0.012345678901", "DE", "inter", "Interstitial", "runner_mode_win", "0badc0de"],
            record.Parameters.Select(p => p.ValueText));
    }

    [Fact]
    public void An_impression_without_revenue_sends_neither_record()
    {
        AnalyticsRevenueAds.SendEventFB(Impression(revenue: null));
        AnalyticsRevenueAds.SendEventAF(Impression(revenue: null));

        // ThisRun is read without a source filter, so a record from either sender would fail this.
        Assert.Empty(_f.Services.EventLog.ThisRun);
    }

    [Fact]
    public void The_records_are_in_the_dump()
    {
        AnalyticsRevenueAds.SendEventFB(Impression());

        var dump = System.Text.Json.Nodes.JsonNode.Parse(_f.World.Dump.ToJson())!;
        Assert.Equal("ad_Impression_ironsource", (string?)dump["events"]![0]!["Name"]);
    }
}
