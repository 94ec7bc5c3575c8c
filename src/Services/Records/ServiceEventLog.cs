using System.Globalization;
using System.Text;
using System.Text.Json;
using Hideaway.Engine.Logging;
using Hideaway.Services.Analytics;

namespace Hideaway.Services.Records;

/// <summary>
/// The local record of what the analytics and attribution clients received: one JSON object per line in
/// the data folder (or memory only when there is no data folder), UTF-8 without a byte-order mark. A file
/// that would grow past its size limit becomes the previous file (<c>&lt;file&gt;.1</c>, replacing an older
/// one) and a new file starts, so the log keeps at most two files. Clients append from any thread.
/// </summary>
public sealed class ServiceEventLog
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const string PreviousSuffix = ".1";

    // JSON-lines readers take a byte-order mark for garbage on line 1.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly List<ServiceEventRecord> _thisRun = new();
    private readonly TimeProvider _time;
    private readonly long _maxBytes;

    /// <param name="filePath">The JSON-lines file; null keeps records in memory only.</param>
    /// <param name="maxBytes">The size the current file stays under (a single longer record still goes in alone).</param>
    public ServiceEventLog(string? filePath, TimeProvider? time = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = filePath;
        _time = time ?? TimeProvider.System;
        _maxBytes = maxBytes;
    }

    public string? FilePath { get; }

    /// <summary>The file the current one becomes when it is full; null without a file.</summary>
    public string? PreviousFilePath => FilePath is null ? null : FilePath + PreviousSuffix;

    /// <summary>The records appended by this process, in order.</summary>
    public IReadOnlyList<ServiceEventRecord> ThisRun
    {
        get
        {
            lock (_gate) return _thisRun.ToArray();
        }
    }

    public ServiceEventRecord Append(string source, string kind, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var record = new ServiceEventRecord(_time.GetUtcNow(), source, kind, name, parameters.ToArray());
        lock (_gate)
        {
            _thisRun.Add(record);
            if (FilePath == null) return record;
            try
            {
                var folder = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                var line = Utf8.GetBytes(ToJsonLine(record) + "\n");
                RotateIfFull(line.Length);
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[service records] could not write {FilePath}: {e.Message}");
            }
        }
        return record;
    }

    /// <summary>Every record kept on disk (the previous file, then the current), from this run and earlier ones; this run's when there is no file.</summary>
    public IReadOnlyList<ServiceEventRecord> ReadAll()
    {
        if (FilePath == null) return ThisRun;
        lock (_gate) return ReadFile(PreviousFilePath!).Concat(ReadFile(FilePath)).ToList();
    }

    private void RotateIfFull(int adding)
    {
        var current = new FileInfo(FilePath!);
        if (!current.Exists || current.Length == 0 || current.Length + adding <= _maxBytes) return;
        File.Move(FilePath!, PreviousFilePath!, overwrite: true);
    }

    /// <summary>Reads a record file; a missing file is empty, a line that cannot be read is skipped with a warning.</summary>
    public static IReadOnlyList<ServiceEventRecord> ReadFile(string path)
    {
        if (!File.Exists(path)) return Array.Empty<ServiceEventRecord>();
        var records = new List<ServiceEventRecord>();
        var lineNumber = 0;
        foreach (var line in File.ReadLines(path, Encoding.UTF8))
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                records.Add(FromJsonLine(line));
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                // A line cut short by a crash must not hide the rest.
                Log.Warning($"[service records] {path}:{lineNumber.ToString(CultureInfo.InvariantCulture)} skipped: {e.Message}");
            }
        }
        return records;
    }

    internal static string ToJsonLine(ServiceEventRecord record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("source", record.Source);
            w.WriteString("kind", record.Kind);
            w.WriteString("name", record.Name);
            w.WriteStartArray("parameters");
            foreach (var p in record.Parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                switch (p.Value)
                {
                    case long l:
                        w.WriteString("type", "long");
                        w.WriteNumber("value", l);
                        break;
                    case double d:
                        w.WriteString("type", "double");
                        // JSON has no NaN or infinity: those travel as text.
                        if (double.IsFinite(d)) w.WriteNumber("value", d);
                        else w.WriteString("value", p.ValueText);
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", (string)p.Value);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    internal static ServiceEventRecord FromJsonLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var parameters = new List<AnalyticsParameter>();
        foreach (var p in root.GetProperty("parameters").EnumerateArray())
        {
            var name = p.GetProperty("name").GetString() ?? "";
            var value = p.GetProperty("value");
            parameters.Add(p.GetProperty("type").GetString() switch
            {
                "long" => new AnalyticsParameter(name, value.GetInt64()),
                "double" => new AnalyticsParameter(name, value.ValueKind == JsonValueKind.String
                    ? double.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : value.GetDouble()),
                "string" => new AnalyticsParameter(name, value.GetString() ?? ""),
                var other => throw new FormatException($"unknown parameter type {other}"),
            });
        }
        return new ServiceEventRecord(
            DateTimeOffset.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
            root.GetProperty("source").GetString() ?? "",
            root.GetProperty("kind").GetString() ?? "",
            root.GetProperty("name").GetString() ?? "",
            parameters);
    }
}
