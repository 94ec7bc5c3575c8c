using System.Text.RegularExpressions;

namespace Hideaway.Services.Settings;

/// <summary>The app-open ad SDK: its three ad-unit tiers (best first), a test unit, and timings.</summary>
public sealed class AppOpenSettings
{
    public double InitLatencySeconds { get; set; } = 0.5;
    public double LoadLatencySeconds { get; set; } = 1.0;
    public double ShowFailureRate { get; set; } = 0.02;
    /// <summary>How long an unattended app-open ad stays up before it closes itself.</summary>
    public double DisplaySeconds { get; set; } = 3.0;
    public string PaidCurrencyCode { get; set; } = "USD";
    /// <summary>Value of one shown ad in micro units of the currency.</summary>
    public long PaidValueMicros { get; set; } = 8500;

    /// <summary>Tiers 1, 2, 3 in that order.</summary>
    public List<AppOpenAdUnitSettings> AdUnits { get; set; } = new();

    public AppOpenAdUnitSettings TestAdUnit { get; set; } = new();

    public string TierAdUnitId(int tier) =>
        tier >= 1 && tier <= AdUnits.Count ? AdUnits[tier - 1].Id : throw new ArgumentOutOfRangeException(nameof(tier));

    /// <summary>The settings of a unit by id; null for a unit this SDK does not know.</summary>
    public AppOpenAdUnitSettings? FindUnit(string adUnitId) =>
        AdUnits.Concat(new[] { TestAdUnit }).FirstOrDefault(u => u.Id == adUnitId);

    private static readonly Regex UnitIdForm = new("^ca-app-pub-[0-9]{16}/[0-9]{10}$");

    internal IEnumerable<string> Problems()
    {
        foreach (var p in SettingChecks.Latency("appOpen.initLatencySeconds", InitLatencySeconds)) yield return p;
        foreach (var p in SettingChecks.Latency("appOpen.loadLatencySeconds", LoadLatencySeconds)) yield return p;
        foreach (var p in SettingChecks.Rate("appOpen.showFailureRate", ShowFailureRate)) yield return p;
        foreach (var p in SettingChecks.Seconds("appOpen.displaySeconds", DisplaySeconds, 0, SettingChecks.MaxOnScreenSeconds)) yield return p;
        foreach (var p in SettingChecks.Required("appOpen.paidCurrencyCode", PaidCurrencyCode)) yield return p;
        if (PaidValueMicros < 0) yield return "appOpen.paidValueMicros must be zero or more";
        if (AdUnits.Count != 3) yield return "appOpen.adUnits must list exactly three tiers";
        var all = AdUnits.Select((u, i) => (u, $"appOpen.adUnits[{i}]")).Append((TestAdUnit, "appOpen.testAdUnit"));
        foreach (var (unit, name) in all)
        {
            if (!UnitIdForm.IsMatch(unit.Id ?? "")) yield return $"{name}.id must look like ca-app-pub-<16 digits>/<10 digits>";
            foreach (var p in SettingChecks.Rate($"{name}.fillRate", unit.FillRate)) yield return p;
        }
        if (all.Select(a => a.Item1.Id).Distinct(StringComparer.Ordinal).Count() != AdUnits.Count + 1)
            yield return "appOpen ad-unit ids must all differ";
    }
}
