namespace Hideaway.Services.Settings;

/// <summary>Where analytics and attribution records are written.</summary>
public sealed class RecordSettings
{
    /// <summary>JSON lines in the data folder.</summary>
    public string EventLogFile { get; init; } = "service_events.jsonl";

    internal IEnumerable<string> Problems() => SettingChecks.PlainFileName("records.eventLogFile", EventLogFile);
}
