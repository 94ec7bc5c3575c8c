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

    // SQLite primary result codes that mean "these bytes are not a sound database".
    private const int SqliteCorrupt = 11;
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
    /// A file that is damaged (not a database, failing its integrity check, or holding tables the store does not
    /// recognise) is moved aside to <c>&lt;file&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;</c>, reported in one line through
    /// <paramref name="log"/>, and replaced by an empty store. A file that cannot be opened or written is left alone.
    /// </summary>
    /// <exception cref="PreferenceStoreUnavailableException">
    /// The folder cannot be created or written, the file (or a sibling) cannot be opened for writing, a folder
    /// stands in its place, or SQLite refuses it for a reason other than damage (read-only, locked, disk full).
    /// </exception>
    public static SqlitePreferenceStore Open(string filePath, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var fullPath = Path.GetFullPath(filePath);
        EnsureFolder(fullPath);
        StoreFileAccess.Check(fullPath, SiblingSuffixes);

        // Siblings that were there before we touched the file belong to it; ones our own open made do not.
        var siblings = SiblingSuffixes.Where(suffix => File.Exists(fullPath + suffix)).ToArray();
        var first = TryOpen(fullPath, log);
        if (first.Store is not null)
        {
            return first.Store;
        }

        var aside = MoveAside(fullPath, siblings, first.Damage);
        log?.Invoke(
            $"Preferences file '{fullPath}' is damaged ({first.Damage}); " +
            $"moved it to '{aside}' and started with empty preferences.");

        var second = TryOpen(fullPath, log);
        return second.Store
            ?? throw new PreferenceStoreUnavailableException(fullPath,
                $"a new file made after moving the damaged one to '{aside}' is not usable either ({second.Damage})");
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
            throw new PreferenceStoreUnavailableException(fullPath, $"its folder '{folder}' cannot be created ({OneLine(ex.Message)})", ex);
        }
    }

    /// <summary>A store, or (Store null) why the file counts as damaged.</summary>
    private readonly record struct OpenAttempt(SqlitePreferenceStore? Store, string Damage);

    private static OpenAttempt TryOpen(string fullPath, Action<string>? log)
    {
        // Judge an existing file through a read-only connection first: a read-write one would checkpoint or
        // delete a -wal beside a broken file when it closes, and the old file should be moved aside as found.
        if (File.Exists(fullPath) && Probe(fullPath) is { } found)
        {
            return new OpenAttempt(null, found);
        }

        var connection = new SqliteConnection(ConnectionString(fullPath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();

            // SQLite quietly falls back to read-only when it may not write the file: the first save would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new PreferenceStoreUnavailableException(fullPath, "SQLite can open it only read-only");
            }

            if ((ReadIntegrity(connection) ?? PreferencesSchema.Problem(connection)) is { } damage)
            {
                connection.Dispose();
                return new OpenAttempt(null, damage);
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
            Execute(connection, PreferencesSchema.CreateTable);

            // Take the write lock once now, so a file that cannot be written stops the start, not the first save.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "ROLLBACK");

            if (skipped > 0)
            {
                log?.Invoke(
                    $"Preferences file '{fullPath}': ignored {skipped.ToString(CultureInfo.InvariantCulture)} unreadable entries.");
            }

            return new OpenAttempt(new SqlitePreferenceStore(fullPath, connection, cache), string.Empty);
        }
        catch (SqliteException ex) when (MeansDamaged(ex))
        {
            connection.Dispose();
            return new OpenAttempt(null, OneLine(ex.Message));
        }
        catch (SqliteException ex)
        {
            // Busy, read-only, cannot open, disk full and the like: the file may be fine, so never move it aside for these.
            connection.Dispose();
            throw new PreferenceStoreUnavailableException(fullPath, OneLine(ex.Message), ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Null when the file reads as a sound preferences database (or cannot be judged read-only), else the damage.</summary>
    private static string? Probe(string fullPath)
    {
        using var connection = new SqliteConnection(ConnectionString(fullPath, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            var damage = ReadIntegrity(connection) ?? PreferencesSchema.Problem(connection);
            if (damage is not null)
            {
                return damage;
            }

            if (TableExists(connection))
            {
                LoadCache(connection, out _);
            }

            return null;
        }
        catch (SqliteException ex) when (MeansDamaged(ex))
        {
            return OneLine(ex.Message);
        }
        catch (SqliteException)
        {
            // E.g. a rollback journal that only a writer may replay: leave the verdict to the read-write open.
            return null;
        }
    }

    private static string ConnectionString(string fullPath, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = mode,
            // No pool: disposing must really close the file, or it could not be moved aside or reopened cleanly.
            Pooling = false,
        }.ToString();

    /// <summary>Only these say the bytes themselves are bad; every other failure leaves the file alone.</summary>
    private static bool MeansDamaged(SqliteException ex) =>
        (ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteFormat or SqliteNotADatabase;

    /// <summary>Null when the database is sound, else the first problem SQLite reports.</summary>
    private static string? ReadIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var first = reader.Read() && !reader.IsDBNull(0) ? reader.GetString(0) : "no result";
        return first == "ok" ? null : $"integrity check failed: {OneLine(first)}";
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

    private static string MoveAside(string fullPath, string[] siblings, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{fullPath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside) || SiblingsExist(aside); n++)
        {
            aside = $"{fullPath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        try
        {
            File.Move(fullPath, aside);

            // Same suffixes on the moved copy, so SQLite still pairs them if someone opens it to recover data.
            foreach (var suffix in SiblingSuffixes)
            {
                if (!File.Exists(fullPath + suffix))
                {
                    continue;
                }

                if (siblings.Contains(suffix))
                {
                    File.Move(fullPath + suffix, aside + suffix);
                }
                else
                {
                    File.Delete(fullPath + suffix);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreUnavailableException(fullPath,
                $"it is damaged ({problem}) and could not be moved aside ({OneLine(ex.Message)})", ex);
        }

        return aside;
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

    private static string OneLine(string text)
    {
        // SQLite can list every damaged page; the first few say enough for one log line.
        const int MaxLength = 200;
        var line = text.ReplaceLineEndings(" ").Trim();
        return line.Length <= MaxLength ? line : string.Concat(line.AsSpan(0, MaxLength), "...");
    }
}
