/*
 * Holds one ad impression's revenue, with a null network or currency turned into empty text, and
 * lets callers chain AddParameter calls because each returns the same record.
 */
namespace Hideaway.Services.Attribution;

/// <summary>One impression's revenue for the attribution client, with extra text parameters kept in the order added.</summary>
public sealed class AdRevenueRecord
{
    private readonly List<KeyValuePair<string, string>> _additional = new();

    public AdRevenueRecord(string monetizationNetwork, AttributionMediationNetwork mediationNetwork, string currency, double revenue)
    {
        MonetizationNetwork = monetizationNetwork ?? "";
        MediationNetwork = mediationNetwork;
        Currency = currency ?? "";
        Revenue = revenue;
    }

    public string MonetizationNetwork { get; }
    public AttributionMediationNetwork MediationNetwork { get; }
    public string Currency { get; }
    public double Revenue { get; }

    public IReadOnlyList<KeyValuePair<string, string>> AdditionalParameters => _additional;

    /// <summary>
    /// Appends without looking for repeats, so a key added twice is listed twice; a null value is
    /// stored as empty text.
    /// </summary>
    public AdRevenueRecord AddParameter(string key, string value)
    {
        _additional.Add(new KeyValuePair<string, string>(key, value ?? ""));
        return this;
    }
}
