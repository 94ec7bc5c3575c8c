/*
 * Puts the preferences store into a bad condition, runs the real program on it and checks both the
 * report and what became of the file. Damaged stores come from MakeDamaged and must be moved
 * aside; sound ones come from MakeSoundStore and must stay byte for byte the same, which
 * ExpectStopped verifies. The two attributes skip tests whose setup this machine cannot provide.
 */
using Hideaway.Engine.Storage;
using Hideaway.Game.Tests.Framework;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Hideaway.Game.Tests.App;

/// <summary>Theories that make files read-only; skipped, with the reason, where that cannot be done.</summary>
public sealed class LockdownTheoryAttribute : TheoryAttribute
{
    public LockdownTheoryAttribute()
    {
        if (Lockdown.Unavailable is { } why) Skip = why;
    }
}

public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (OtherUser.Unavailable is { } why) Skip = why;
    }
}

/// <summary>
/// The real program on a store it cannot use. A damaged file is moved aside with one line and the game starts
/// fresh; a sound file it may not open or write is never moved or touched, and the program stops with one
/// line naming the file and why, exit code 2.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    private const string Coins = "AccountCoin";

    private readonly TempFolder _dir = new();
    private readonly ITestOutputHelper _output;
    private readonly string _data;
    private readonly string _db;

    /// <summary>
    /// Only paths are worked out here. The data folder is not created, so each test makes it itself
    /// or lets a first run of the program do so.
    /// </summary>
    public StoreFaultTests(ITestOutputHelper output)
    {
        _output = output;
        _data = _dir.File("data");
        _db = Path.Combine(_data, "preferences.db");
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and drops it
    /// here.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// These names are the case labels in MakeDamaged; one without a matching case there throws.
    /// </summary>
    public static TheoryData<string> DamagedStores => new()
    {
        "prefs is a view", "prefs has no primary key", "prefs has an extra required column", "truncated", "random bytes",
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_store_is_moved_aside_with_one_line_and_the_game_starts_fresh(string damage)
    {
        Directory.CreateDirectory(_data);
        MakeDamaged(damage);
        var before = File.ReadAllBytes(_db);

        var r = Run();

        Assert.True(r.ExitCode == 0, $"{damage}: {r.All}");
        // Exactly one line of the whole output may mention the file, so a second message about the
        // same damage fails the test.
        var line = Assert.Single(r.All.Split('\n'), l => l.Contains("preferences.db", StringComparison.Ordinal));
        Assert.Contains($"Preferences file '{_db}' is damaged", line);
        var aside = Assert.Single(Directory.GetFiles(_data, "preferences.db.corrupt-*"));
        Assert.Contains($"moved it to '{aside}'", line);
        Assert.Equal(before, File.ReadAllBytes(aside));
        // The flag is written by the run itself, so finding it shows that a new, working store
        // took the damaged one's place.
        using var fresh = SqlitePreferenceStore.Open(_db);
        Assert.Equal(1, fresh.GetInt("showGDPR"));
    }

    [LockdownTheory]
    [InlineData("a read-only file", "the file cannot be opened for writing")]
    [InlineData("a read-only folder", "does not take new files")]
    public void A_store_it_may_not_write_is_left_as_it_is_and_the_program_stops(string @case, string why)
    {
        MakeSoundStore();
        var before = File.ReadAllBytes(_db);

        _output.WriteLine($"{@case}: made read-only with {Lockdown.How}");
        AppProcess.Result r;
        // The lock is lifted before ExpectStopped, which opens the store itself, and before the
        // folder is deleted.
        using (Lockdown.ReadOnly(@case == "a read-only file" ? _db : _data))
        {
            r = Run();
        }

        ExpectStopped(r, why, before);
    }

    [OtherUserFact]
    public void A_store_of_another_user_is_not_taken_for_damage()
    {
        MakeSoundStore();
        OtherUser.Give(_dir.Path);
        // Order matters: the whole folder goes to the other user first, then the store alone
        // returns to root. With owner-only permissions set next, the program can use the folder
        // but not open the file.
        OtherUser.Give(_db, toRoot: true);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_db, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var before = File.ReadAllBytes(_db);
        var (wrapper, args) = OtherUser.Wrap(_dir.Path);

        var r = Run(wrapper, args);

        ExpectStopped(r, "the file cannot be opened for writing (permission denied", before);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_store_is_left_alone()
    {
        // Makes preferences.db itself a folder; the inner "keep" shows afterwards whether its
        // content survived.
        Directory.CreateDirectory(Path.Combine(_db, "keep"));

        var r = Run();

        Assert.True(r.ExitCode == 2, r.All);
        Assert.Equal($"[error] Cannot use the preferences file '{_db}': a folder stands where the file should be. It was left as it is.",
            Assert.Single(r.ErrorLines));
        Assert.True(Directory.Exists(Path.Combine(_db, "keep")));
        // Looks at folders as well as files, because what would have been moved aside here is a
        // folder.
        Assert.Empty(Directory.GetFileSystemEntries(_data, "*.corrupt-*"));
    }

    private AppProcess.Result Run(string? wrapper = null, string[]? wrapArgs = null) =>
        AppProcess.Run(["--headless", "--seconds", "2", "--data-dir", _data], wrapWith: wrapper, wrapArgs: wrapArgs);

    /// <summary>
    /// Shared check for a sound store the program had to refuse; before holds the file's bytes from
    /// just ahead of the run.
    /// </summary>
    private void ExpectStopped(AppProcess.Result r, string why, byte[] before)
    {
        Assert.True(r.ExitCode == 2, r.All);
        var line = Assert.Single(r.ErrorLines);
        Assert.StartsWith($"[error] Cannot use the preferences file '{_db}': ", line);
        Assert.Contains(why, line);
        Assert.EndsWith("It was left as it is.", line);
        // This is how a .NET stack trace line begins, so the user must get the one-line reason
        // without a trace.
        Assert.DoesNotContain("   at ", r.All, StringComparison.Ordinal);
        // Compared before the store is opened below, so that opening it cannot affect the bytes
        // being checked.
        Assert.Equal(before, File.ReadAllBytes(_db));
        Assert.Empty(Directory.GetFileSystemEntries(_data, "*.corrupt-*"));
        using var store = SqlitePreferenceStore.Open(_db);
        Assert.Equal(1234f, store.GetFloat(Coins));
    }

    /// <summary>A store the program made itself, with some progress in it.</summary>
    private void MakeSoundStore()
    {
        // The first run creates the folder and the store, so the tests start from the program's
        // own layout; the coins added afterwards are the value ExpectStopped looks for.
        var first = Run();
        Assert.True(first.ExitCode == 0, first.All);
        using var store = SqlitePreferenceStore.Open(_db);
        store.SetFloat(Coins, 1234f);
    }

    /// <summary>
    /// Needs the data folder to exist already. The three "prefs" cases are valid SQLite files with
    /// a wrong layout, while the other two break the file itself.
    /// </summary>
    private void MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "prefs is a view":
                Sql("CREATE VIEW prefs AS SELECT 'AccountCoin' AS key, 'float' AS type, '5' AS value");
                break;
            case "prefs has no primary key":
                Sql("CREATE TABLE prefs (key TEXT NOT NULL, type TEXT NOT NULL, value)", "INSERT INTO prefs VALUES ('AccountCoin', 'float', '5')");
                break;
            case "prefs has an extra required column":
                Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value, saved TEXT NOT NULL)",
                    "INSERT INTO prefs VALUES ('AccountCoin', 'float', '5', 'today')");
                break;
            case "truncated":
                using (var store = SqlitePreferenceStore.Open(_db))
                {
                    // 200 values of 300 characters come to 60,000, which spreads the data over
                    // many pages, so cutting the file in half loses real content.
                    for (var i = 0; i < 200; i++) store.SetString("k" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new string('x', 300));
                }
                // The store is closed by now, so the cut is made on a file nobody is still
                // writing.
                using (var file = new FileStream(_db, FileMode.Open, FileAccess.Write)) file.SetLength(file.Length / 2);
                break;
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(18).NextBytes(bytes);
                File.WriteAllBytes(_db, bytes);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private void Sql(params string[] statements)
    {
        // Without pooling, disposing the connection really closes the file, so no handle of the
        // test process remains when the program starts.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _db, Pooling = false }.ToString());
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
