namespace Hideaway.Services.Settings;

/// <summary>The analytics and remote-configuration client.</summary>
public sealed class AnalyticsSettings
{
    public double DependencyCheckLatencySeconds { get; set; } = 0.5;
    /// <summary>Chance that the dependency check reports the client unavailable.</summary>
    public double DependencyCheckFailureRate { get; set; }
    public double FetchLatencySeconds { get; set; } = 1.0;
    public double FetchFailureRate { get; set; } = 0.05;
    /// <summary>The remote "server": a JSON object of key to value, relative to the content folder.</summary>
    public string RemoteConfigServerFile { get; set; } = "settings/remote_config_server.json";
    /// <summary>Activated values, kept in the data folder across runs.</summary>
    public string RemoteConfigCacheFile { get; set; } = "remote_config_activated.json";

    internal IEnumerable<string> Problems() =>
        SettingChecks.Latency("analytics.dependencyCheckLatencySeconds", DependencyCheckLatencySeconds)
            .Concat(SettingChecks.Rate("analytics.dependencyCheckFailureRate", DependencyCheckFailureRate))
            .Concat(SettingChecks.Latency("analytics.fetchLatencySeconds", FetchLatencySeconds))
            .Concat(SettingChecks.Rate("analytics.fetchFailureRate", FetchFailureRate))
            .Concat(SettingChecks.ContentRelativePath("analytics.remoteConfigServerFile", RemoteConfigServerFile))
            .Concat(SettingChecks.PlainFileName("analytics.remoteConfigCacheFile", RemoteConfigCacheFile));
}
