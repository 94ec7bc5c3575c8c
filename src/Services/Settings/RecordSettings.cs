using System.Globalization;

namespace Hideaway.Services.Settings;

/// <summary>Where analytics and attribution records are written, and how large the file may grow.</summary>
public sealed class RecordSettings
{
    public const long MinEventLogBytes = 4 * 1024;
    public const long MaxEventLogBytes = 64L * 1024 * 1024;

    /// <summary>JSON lines in the data folder.</summary>
    public string EventLogFile { get; set; } = "service_events.jsonl";

    /// <summary>Past this size the file becomes the previous one (a single ".1" copy) and a new file starts.</summary>
    public long EventLogMaxBytes { get; set; } = Records.ServiceEventLog.DefaultMaxBytes;

    internal IEnumerable<string> Problems()
    {
        foreach (var p in SettingChecks.PlainFileName("records.eventLogFile", EventLogFile)) yield return p;
        if (EventLogMaxBytes is < MinEventLogBytes or > MaxEventLogBytes)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"records.eventLogMaxBytes must be between {MinEventLogBytes} and {MaxEventLogBytes} (is {EventLogMaxBytes})");
    }
}
