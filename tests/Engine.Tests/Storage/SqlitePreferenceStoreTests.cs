/*
 * Checks what only the file-backed store does: creating folders, refusing unusable paths, moving a
 * damaged file aside, skipping unreadable rows and keeping data when the writing process is
 * killed. Each test works in its own TempFolder, and those that care about the store's reports
 * collect them through log.Add. Bad input comes from MakeCorruptFile, or from RunSql, which writes
 * to the database without going through the store. A store is disposed before its file is altered
 * from outside, and the folder is declared first so that it is disposed last.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hideaway.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Hideaway.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests
{
    private const string DbName = "prefs.db";

    [Fact]
    public void CreatesMissingFoldersAndKeepsValuesAcrossReopen()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "saves", "player", DbName);
        var log = new List<string>();

        using (var store = SqlitePreferenceStore.Open(path, log.Add))
        {
            Assert.Equal(Path.GetFullPath(path), store.FilePath);
            store.SetInt("level", 3);
            store.SetFloat("sensitivity", 0.7f);
            store.SetString("player", "Robin");
        }

        using (var reopened = SqlitePreferenceStore.Open(path, log.Add))
        {
            Assert.Equal(3, reopened.GetInt("level"));
            // 0.7f has no exact binary form, so exact equality here shows that the value comes
            // back as the same float after its trip to disk.
            Assert.Equal(0.7f, reopened.GetFloat("sensitivity"));
            Assert.Equal("Robin", reopened.GetString("player"));
        }

        // Both opens share this log, so neither creating a missing file nor reopening a good one
        // may be reported as a problem.
        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.corrupt-*"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsAClearIOException()
    {
        using var folder = new TempFolder();
        // A plain file where the folder should go.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "not a folder");

        // The folder "saves" cannot be made below a plain file. Assert.Throws wants this exact
        // exception type, so a raw IOException from the file system would fail the test.
        var error = Assert.Throws<PreferenceStoreUnavailableException>(() => SqlitePreferenceStore.Open(Path.Combine(blocker, "saves", DbName)));

        Assert.Contains(Path.Combine(blocker, "saves"), error.Message);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsLeftAloneAndReported()
    {
        using var folder = new TempFolder();
        var path = folder.File(DbName);
        // The inner folder makes the blocking folder non-empty, and finding it in place afterwards
        // shows that the folder was neither deleted nor moved.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var error = Assert.Throws<PreferenceStoreUnavailableException>(() => SqlitePreferenceStore.Open(path));

        Assert.Contains("a folder stands where the file should be", error.Message);
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        // Looks at folders as well as files, because a folder moved aside would not show up in
        // GetFiles.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// These names are the case labels of MakeCorruptFile's switch. A name added here without a
    /// matching case throws ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> CorruptFiles() =>
        new()
        {
            "short text", "random bytes", "random bytes with a wal beside it", "damaged pages", "truncated", "foreign prefs table",
            "prefs is a view", "prefs without a primary key", "prefs with an extra required column", "prefs with a typed value",
            "other tables and no prefs",
        };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsMovedAsideAndAFreshStoreOpens(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(DbName);
        MakeCorruptFile(path, damage);
        // Reads the bytes before the store opens, since opening may move or change the files. Only
        // files that exist are kept: the case with a wal beside it gives the keys "" and "-wal", a
        // lone damaged file gives just "".
        var before = new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(path + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(path + suffix));
        var log = new List<string>();

        using (var store = SqlitePreferenceStore.Open(path, log.Add))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("fresh", 1);
        }

        var line = Assert.Single(log);
        // The pattern also matches companions such as the moved "-wal" file, so these are filtered
        // out to leave the one moved main file.
        var aside = Assert.Single(
            Directory.GetFiles(folder.Path, DbName + ".corrupt-*"),
            file => !file.EndsWith("-wal", StringComparison.Ordinal) && !file.EndsWith("-shm", StringComparison.Ordinal));
        var stamp = Path.GetFileName(aside)[(DbName + ".corrupt-").Length..];
        Assert.True(
            DateTime.TryParseExact(stamp, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _),
            $"'{stamp}' is not a yyyyMMddHHmmss stamp");
        Assert.Contains(path, line);
        Assert.Contains(aside, line);
        // The moved set must match the set found before, with companions under the same stamp.
        // SQLite finds a log by the database name plus "-wal", so one left behind would sit beside
        // the fresh database, and one with another name would be cut off from its data.
        Assert.Equal(
            before.Keys.Select(suffix => aside + suffix).Order(StringComparer.Ordinal),
            Directory.GetFiles(folder.Path, Path.GetFileName(aside) + "*").Order(StringComparer.Ordinal));
        foreach (var (suffix, bytes) in before)
        {
            // Moved exactly as found, so the old data can still be recovered by hand.
            Assert.Equal(bytes, File.ReadAllBytes(aside + suffix));
        }

        using var reopened = SqlitePreferenceStore.Open(path, log.Add);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // Still one line after the second open, so the replacement file is not itself taken for a
        // corrupt one.
        Assert.Single(log);
    }

    [Fact]
    public void UnreadableRowsAreSkippedWithoutLosingTheRest()
    {
        using var folder = new TempFolder();
        var path = folder.File(DbName);
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("good", 5);
            store.SetString("also-good", "yes");
        }

        // Each row is unreadable for its own reason: text under an int tag, a tag the store does
        // not know, and a number above int.MaxValue (2147483647).
        RunSql(path,
            "INSERT INTO prefs (key, type, value) VALUES ('int-as-text', 'int', 'five')",
            "INSERT INTO prefs (key, type, value) VALUES ('unknown-tag', 'vector', 1)",
            "INSERT INTO prefs (key, type, value) VALUES ('too-big', 'int', 9999999999)");
        var log = new List<string>();

        using var reopened = SqlitePreferenceStore.Open(path, log.Add);

        // Compared in sequence, so the snapshot has to list also-good before good although good
        // was written first.
        Assert.Equal(
            new KeyValuePair<string, object>[] { new("also-good", "yes"), new("good", 5) },
            reopened.Snapshot());
        // The skipped rows are reported together in one line that carries their count, not in a
        // line for each row.
        Assert.Contains("3", Assert.Single(log));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public async Task EveryAcknowledgedWriteSurvivesAKilledWriterProcess()
    {
        // The loop ends once ack 200 has been read. Acks count from 0, so at least 201 writes are
        // acknowledged before the kill.
        const int AcksBeforeKill = 200;
        using var folder = new TempFolder();
        var path = folder.File(DbName);
        var writer = Path.Combine(AppContext.BaseDirectory, "Hideaway.StoreWriter.dll");
        Assert.True(File.Exists(writer), $"writer not built next to the tests: {writer}");

        // The writer is a dll, so the dotnet host is started with the dll and the database path as
        // its arguments.
        var start = new ProcessStartInfo(DotnetHost())
        {
            // Held open for the child's whole life: the writer stops on its own once stdin closes.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(path);

        using var process = Process.Start(start)!;
        var errors = new StringBuilder();
        // Errors are drained in the background because a full stderr pipe would block the child
        // and stop its acks. The handler runs on another thread, hence the lock around the
        // builder.
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();

        var lastAck = -1;
        try
        {
            // A guard against a hung child, not a measure of speed.
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            while (lastAck < AcksBeforeKill)
            {
                var line = await process.StandardOutput.ReadLineAsync(guard.Token);
                // A null line means the child closed its output too early. Waiting for the exit
                // first lets the remaining error text arrive before it goes into the failure
                // message.
                if (line is null)
                {
                    await process.WaitForExitAsync(CancellationToken.None);
                    lock (errors) Assert.Fail($"writer stopped after ack {lastAck}: {errors}");
                }

                Assert.StartsWith("ack ", line);
                var ack = int.Parse(line["ack ".Length..], CultureInfo.InvariantCulture);
                // Acks must come without gaps. Since lastAck starts at -1, the first one expected
                // is 0.
                Assert.Equal(lastAck + 1, ack);
                lastAck = ack;
            }
        }
        finally
        {
            // Runs after a failed assertion or a timeout too, so no writer outlives the test or
            // keeps the database open while the folder is removed.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            await process.WaitForExitAsync(CancellationToken.None);
        }

        // Killed, not closed cleanly: a clean close would have checkpointed and made this test trivial.
        Assert.NotEqual(0, process.ExitCode);

        var log = new List<string>();
        using var store = SqlitePreferenceStore.Open(path, log.Add);
        // What a killed process leaves behind must open without a report; a line here would mean
        // the store had found damage.
        Assert.Empty(log);
        for (var i = 0; i <= lastAck; i++)
        {
            // Ack i promises that key "k" + i holds i. The fallback of -1 matches no index, so a
            // lost write fails here.
            Assert.Equal(i, store.GetInt("k" + i.ToString(CultureInfo.InvariantCulture), -1));
        }

        // Writes after the last ack we read may or may not have landed, but only whole and in order.
        var snapshot = store.Snapshot();
        // With n entries, exactly k0 to k(n-1) must be present. If 205 landed, the keys are k0 to
        // k204; a gap or a foreign key would leave one of these missing.
        for (var i = 0; i < snapshot.Count; i++)
        {
            var key = "k" + i.ToString(CultureInfo.InvariantCulture);
            Assert.True(snapshot.TryGetValue(key, out var value), $"{key} missing among {snapshot.Count} keys");
            Assert.Equal(i, value);
        }
    }

    /// <summary>
    /// Builds one kind of unusable database at path, which must not exist yet. The cases range from
    /// bytes that are no database at all to valid SQLite files whose schema does not suit the
    /// store.
    /// </summary>
    private static void MakeCorruptFile(string path, string damage)
    {
        // The fixed seed gives the same random bytes on each run, so a failure can be repeated.
        var random = new Random(20240611);
        switch (damage)
        {
            case "short text":
                File.WriteAllText(path, "these are not the preferences you are looking for");
                break;
            case "random bytes":
                File.WriteAllBytes(path, RandomBytes(random, 8192));
                break;
            case "random bytes with a wal beside it":
                File.WriteAllBytes(path, RandomBytes(random, 8192));
                File.WriteAllBytes(path + "-wal", RandomBytes(random, 4096));
                break;
            case "damaged pages":
                using (var store = SqlitePreferenceStore.Open(path))
                {
                    // 300 values of 200 characters come to 60,000 characters, enough to spread the
                    // table over many pages beyond the first 4096 bytes.
                    for (var i = 0; i < 300; i++)
                    {
                        store.SetString("entry" + i.ToString(CultureInfo.InvariantCulture), new string('x', 200));
                    }
                }

                // Were a wal left, some rows could still live there, and scrambling the main file
                // would not damage them.
                Assert.False(File.Exists(path + "-wal"), "a clean close should leave everything in the main file");
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Keep the header page, scramble the pages that hold the table.
                    file.Position = 4096;
                    // Fills from offset 4096 to the old end exactly, so the length stays the same
                    // and only the content is wrong.
                    file.Write(RandomBytes(random, (int)file.Length - 4096));
                }

                break;
            case "truncated":
                using (var store = SqlitePreferenceStore.Open(path))
                {
                    for (var i = 0; i < 300; i++)
                    {
                        store.SetString("entry" + i.ToString(CultureInfo.InvariantCulture), new string('x', 200));
                    }
                }

                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // The extra 100 bytes make the cut fall inside a page. A file of 81920 bytes
                    // with 4096-byte pages becomes 41060 bytes, which is ten pages and 100 bytes.
                    file.SetLength(file.Length / 2 + 100);
                }

                break;
            case "foreign prefs table":
                RunSql(path, "CREATE TABLE prefs (colour TEXT)", "INSERT INTO prefs VALUES ('blue')");
                break;
            case "prefs is a view":
                // A view with the right column names answers a SELECT like the real table, but
                // SQLite refuses plain inserts into it.
                RunSql(path, "CREATE VIEW prefs AS SELECT 'k' AS key, 'int' AS type, 1 AS value");
                break;
            case "prefs without a primary key":
                // The columns fit, but without the primary key two rows could share one key.
                RunSql(path, "CREATE TABLE prefs (key TEXT NOT NULL, type TEXT NOT NULL, value)", "INSERT INTO prefs VALUES ('k', 'int', 1)");
                break;
            case "prefs with an extra required column":
                // An insert that fills only key, type and value would fail, because owner is
                // required and has no default.
                RunSql(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value, owner TEXT NOT NULL)",
                    "INSERT INTO prefs VALUES ('k', 'int', 1, 'me')");
                break;
            case "prefs with a typed value":
                // INTEGER affinity makes SQLite turn text such as '12' into a number on insert, so
                // a stored string could change its type.
                RunSql(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value INTEGER)");
                break;
            case "other tables and no prefs":
                // A valid database that holds someone else's table; the test expects it to be
                // moved aside whole, not to gain a prefs table.
                RunSql(path, "CREATE TABLE scores (name TEXT, points INTEGER)", "INSERT INTO scores VALUES ('a', 1)");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Runs the statements in order on a connection of its own. Pooling is off because a pooled
    /// connection can keep the file open after Dispose, which on Windows would block moving or
    /// deleting it.
    /// </summary>
    private static void RunSql(string path, params string[] statements)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    private static string DotnetHost()
    {
        // The SDK tells child processes which host started them; fall back to the one on PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        // The current process counts only if it is the dotnet host itself: "dotnet.exe" passes,
        // while a test runner with its own executable falls through to the plain name.
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return "dotnet";
    }
}
