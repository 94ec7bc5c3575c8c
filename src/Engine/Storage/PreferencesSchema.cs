using Microsoft.Data.Sqlite;

namespace Hideaway.Engine.Storage;

/// <summary>
/// The one table the store keeps: <c>prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)</c>, the
/// value untyped so ints stay integers and floats and strings stay text. A file whose <c>prefs</c> is anything
/// else (a view, other columns, no key) is not a preferences file the store can read or write.
/// </summary>
internal static class PreferencesSchema
{
    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)";

    private static readonly string[] Columns = ["key", "type", "value"];

    /// <summary>Null when the database holds the table as the store makes it, or nothing yet; else what differs.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        string? kind = null;
        var otherTables = 0;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name FROM sqlite_master WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (string.Equals(reader.GetString(1), "prefs", StringComparison.OrdinalIgnoreCase)) kind = reader.GetString(0);
                else otherTables++;
            }
        }

        if (kind is null)
        {
            // An empty database is a fresh store; one with other tables belongs to something else.
            return otherTables == 0 ? null : "it holds other tables and no prefs table";
        }

        if (kind != "table") return $"prefs is a {kind}, not a table";

        var found = new List<(string Name, string Type, bool PrimaryKey)>();
        var keyColumns = 0;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA table_info(prefs)";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var primaryKey = reader.GetInt64(5) > 0;
                if (primaryKey) keyColumns++;
                found.Add((reader.GetString(1), reader.IsDBNull(2) ? "" : reader.GetString(2), primaryKey));
            }
        }

        var names = found.Select(c => c.Name.ToLowerInvariant()).Order(StringComparer.Ordinal).ToArray();
        if (!names.SequenceEqual(Columns))
            return $"prefs has the columns ({string.Join(", ", found.Select(c => c.Name))}) instead of (key, type, value)";

        var key = found.Single(c => c.Name.Equals("key", StringComparison.OrdinalIgnoreCase));
        if (!key.PrimaryKey || keyColumns != 1) return "prefs.key is not the table's primary key";

        // A typed value column would turn stored text into numbers (or back) and lose the values' types.
        var value = found.Single(c => c.Name.Equals("value", StringComparison.OrdinalIgnoreCase));
        if (value.Type.Length > 0 && !value.Type.Equals("BLOB", StringComparison.OrdinalIgnoreCase))
            return $"prefs.value is declared {value.Type}, not untyped";

        return null;
    }
}
