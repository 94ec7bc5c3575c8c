using System.Collections.ObjectModel;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hideaway.Engine.Storage;

/// <summary>
/// Preferences kept in one SQLite file. Reads come from a cache filled at open; every write is its own
/// autocommitted statement, so it is on disk (in the WAL) before the setter returns.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    // SQLite primary result codes that mean "this file is not a usable preferences database".
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    // Siblings SQLite keeps next to the database; they belong to the file they sit beside.
    private static readonly string[] SiblingSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, object> _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    private SqlitePreferenceStore(string filePath, SqliteConnection connection, Dictionary<string, object> cache)
    {
        FilePath = filePath;
        _connection = connection;
        _cache = cache;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$type", SqliteType.Text);
        _upsert.Parameters.Add("$value", SqliteType.Text);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>, creating its folder when missing.
    /// A file that is not a readable preferences database is moved aside to
    /// <c>&lt;file&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;</c>, reported in one line through <paramref name="log"/>,
    /// and replaced by an empty store.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created, or no database can be made at the path.</exception>
    public static SqlitePreferenceStore Open(string filePath, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var fullPath = Path.GetFullPath(filePath);
        EnsureFolder(fullPath);

        // A file that is plainly not SQLite is set aside before SQLite opens it: on close SQLite may drop the
        // -wal beside such a file, and the siblings must be moved exactly as found.
        var first = ForeignHeader(fullPath) is { } foreign ? new OpenAttempt(null, foreign) : TryOpen(fullPath, log);
        if (first.Store is not null)
        {
            return first.Store;
        }

        if (!File.Exists(fullPath) && !Directory.Exists(fullPath))
        {
            // Nothing to move aside: the location itself is unusable.
            throw new IOException($"Cannot create the preferences file '{fullPath}': {first.Problem}");
        }

        var aside = MoveAside(fullPath, first.Problem);
        log?.Invoke(
            $"Preferences file '{fullPath}' could not be read ({first.Problem}); " +
            $"moved it to '{aside}' and started with empty preferences.");

        var second = TryOpen(fullPath, log);
        return second.Store
            ?? throw new IOException(
                $"Cannot create a new preferences file '{fullPath}' after moving the unreadable one to '{aside}': {second.Problem}");
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.TryGetValue(key, out var value) && value is int i ? i : defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, IntTag, value, value);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.TryGetValue(key, out var value) && value is float f ? f : defaultValue;
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Text in the shortest round-trip form: exact for every float, NaN included (SQLite turns a NaN REAL into NULL).
        Write(key, FloatTag, value.ToString("R", CultureInfo.InvariantCulture), value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.TryGetValue(key, out var value) && value is string s ? s : defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringTag, value, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _cache.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
            _cache.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _deleteAll.ExecuteNonQuery();
            _cache.Clear();
        }
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            // Sorted so two dumps of the same state read the same.
            return new ReadOnlyDictionary<string, object>(new SortedDictionary<string, object>(_cache, StringComparer.Ordinal));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

    private void Write(string key, string tag, object stored, object cached)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _upsert.Parameters["$key"].Value = key;
            _upsert.Parameters["$type"].Value = tag;
            var valueParameter = _upsert.Parameters["$value"];
            valueParameter.SqliteType = stored is int ? SqliteType.Integer : SqliteType.Text;
            valueParameter.Value = stored;
            _upsert.ExecuteNonQuery();
            // The cache only learns a value once the database has it.
            _cache[key] = cached;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private static void EnsureFolder(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"Cannot create the preferences folder '{folder}': {ex.Message}", ex);
        }
    }

    private readonly record struct OpenAttempt(SqlitePreferenceStore? Store, string Problem);

    private static OpenAttempt TryOpen(string fullPath, Action<string>? log)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: disposing must really close the file, or it could not be moved aside or reopened cleanly.
            Pooling = false,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // Everything that can reject the file only reads, so a file we move aside is left exactly as found.
            var integrity = ReadIntegrity(connection);
            if (integrity is not null)
            {
                connection.Dispose();
                return new OpenAttempt(null, $"integrity check failed: {integrity}");
            }

            var skipped = 0;
            var cache = TableExists(connection)
                ? LoadCache(connection, out skipped)
                : new Dictionary<string, object>(StringComparer.Ordinal);

            var journalMode = Scalar(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                log?.Invoke($"Preferences file '{fullPath}' runs in journal mode '{journalMode}' instead of WAL.");
            }

            // FULL syncs the WAL on every commit. NORMAL would already survive a killed process (the commit has
            // reached the OS when the call returns); FULL also keeps the last write across a power cut, and
            // preferences are written rarely enough not to notice.
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");

            if (skipped > 0)
            {
                log?.Invoke(
                    $"Preferences file '{fullPath}': ignored {skipped.ToString(CultureInfo.InvariantCulture)} unreadable entries.");
            }

            return new OpenAttempt(new SqlitePreferenceStore(fullPath, connection, cache), string.Empty);
        }
        catch (SqliteException ex) when (MeansUnreadable(ex))
        {
            connection.Dispose();
            return new OpenAttempt(null, OneLine(ex.Message));
        }
        catch (SqliteException ex)
        {
            // Busy, read-only, disk full and the like: the file may be fine, so never move it aside for these.
            connection.Dispose();
            throw new IOException($"Cannot open the preferences file '{fullPath}': {OneLine(ex.Message)}", ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool MeansUnreadable(SqliteException ex) =>
        (ex.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteCantOpen or SqliteFormat or SqliteNotADatabase;

    /// <summary>Null when the database is sound, else the first problem SQLite reports.</summary>
    private static string? ReadIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return "no result";
        }

        var first = reader.IsDBNull(0) ? "no result" : reader.GetString(0);
        return first == "ok" ? null : OneLine(first);
    }

    private static bool TableExists(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    private static Dictionary<string, object> LoadCache(SqliteConnection connection, out int skipped)
    {
        var cache = new Dictionary<string, object>(StringComparer.Ordinal);
        skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2))
            {
                skipped++;
                continue;
            }

            var key = reader.GetString(0);
            var tag = reader.GetString(1);
            var raw = reader.GetValue(2);
            object? value = (tag, raw) switch
            {
                (IntTag, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (FloatTag, string s) when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
                (StringTag, string s) => s,
                _ => null,
            };

            if (value is null)
            {
                // One odd row should not cost the player every other preference.
                skipped++;
                continue;
            }

            cache[key] = value;
        }

        return cache;
    }

    private static string MoveAside(string fullPath, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{fullPath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside) || SiblingsExist(aside); n++)
        {
            aside = $"{fullPath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            if (Directory.Exists(fullPath))
            {
                Directory.Move(fullPath, aside);
            }
            else
            {
                File.Move(fullPath, aside);
            }

            // Same suffixes on the moved copy, so SQLite still pairs them if someone opens it to recover data.
            foreach (var suffix in SiblingSuffixes)
            {
                if (File.Exists(fullPath + suffix))
                {
                    File.Move(fullPath + suffix, aside + suffix);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"Preferences file '{fullPath}' could not be read ({problem}) and could not be moved aside: {ex.Message}", ex);
        }

        return aside;
    }

    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    /// <summary>Why an existing, non-empty file cannot be a SQLite database, or null when it may be one.</summary>
    private static string? ForeignHeader(string fullPath)
    {
        if (!File.Exists(fullPath)) return null;
        try
        {
            using var file = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length == 0) return null;
            var head = new byte[SqliteHeader.Length];
            var read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return read == head.Length && head.AsSpan().SequenceEqual(SqliteHeader) ? null : "file is not a database";
        }
        catch (IOException)
        {
            return null; // let SQLite report what is wrong with it
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool SiblingsExist(string path) => SiblingSuffixes.Any(suffix => File.Exists(path + suffix));

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
