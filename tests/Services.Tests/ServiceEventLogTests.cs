/*
 * Checks the event log on disk: its encoding and line format, and how it rolls over at a size
 * limit. Each test gets a folder of its own under the temp directory, created in the constructor
 * and deleted with its contents in Dispose.
 */
using Hideaway.Services.Analytics;
using Hideaway.Services.Records;

namespace Hideaway.Services.Tests;

public sealed class ServiceEventLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hideaway-tests", Guid.NewGuid().ToString("N"));

    public ServiceEventLogTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why the tests write that name
    /// out in full.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    [Fact]
    public void The_file_is_plain_utf8_json_lines_without_a_byte_order_mark()
    {
        var log = new ServiceEventLog(File("events.jsonl"));
        log.Append("analytics", "event", "level_start", [new AnalyticsParameter("level", 1L)]);
        log.Append("analytics", "event", "naïve_ünïcode", []);

        var bytes = System.IO.File.ReadAllBytes(log.FilePath!);
        Assert.Equal((byte)'{', bytes[0]);
        var lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n');
        // Two records that each end in a newline split into three pieces, the last one empty.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        foreach (var line in lines[..2]) System.Text.Json.JsonDocument.Parse(line).Dispose();
        Assert.Equal("naïve_ünïcode", ServiceEventLog.ReadFile(log.FilePath!)[1].Name);
    }

    [Fact]
    public void Past_its_limit_the_file_becomes_the_previous_one_and_only_two_files_are_kept()
    {
        const long Limit = 4096;
        var log = new ServiceEventLog(File("events.jsonl"), maxBytes: Limit);
        var parameters = new[] { new AnalyticsParameter("padding", new string('x', 300)) };

        // Each record carries 300 characters of padding, so 60 of them pass 18,000 bytes and force
        // several rollovers at 4096.
        for (var i = 0; i < 60; i++) log.Append("analytics", "event", $"e{i}", parameters);

        Assert.Equal(new[] { "events.jsonl", "events.jsonl.1" },
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(log.FilePath!).Length, 1, Limit);
        Assert.InRange(new FileInfo(log.PreviousFilePath!).Length, 1, Limit);
        // What is kept is the newest records, in order, ending with the last one written.
        var names = log.ReadAll().Select(r => int.Parse(r.Name[1..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(59, names[^1]);
        // The numbers must run on without a gap, also across the join between the previous file
        // and the current one.
        Assert.Equal(Enumerable.Range(names[0], names.Count), names);
        // ThisRun keeps the full count although two files of 4096 bytes have room for fewer than
        // 28 such records.
        Assert.Equal(60, log.ThisRun.Count);
    }
}
