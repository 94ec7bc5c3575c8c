using Hideaway.Engine.Storage;

namespace Hideaway.Engine.Tests.Storage;

/// <summary>
/// One of the two stores behind the same contract. <see cref="Verify"/> runs a check on the live store and,
/// for the file store, again after closing and reopening the file, so every case also proves what reached disk.
/// </summary>
internal sealed class StoreUnderTest : IDisposable
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";

    public static readonly string[] Kinds = [Memory, Sqlite];

    private readonly TempFolder? _folder;
    private readonly List<string> _log = new();

    private StoreUnderTest(string kind)
    {
        if (kind == Sqlite)
        {
            _folder = new TempFolder();
            Store = SqlitePreferenceStore.Open(_folder.File("prefs.db"), _log.Add);
        }
        else
        {
            Store = new MemoryPreferenceStore();
        }
    }

    public IPreferenceStore Store { get; private set; }

    public static StoreUnderTest Create(string kind) => new(kind);

    public void Verify(Action<IPreferenceStore> check)
    {
        check(Store);
        if (Store is SqlitePreferenceStore sqlite)
        {
            sqlite.Dispose();
            Store = SqlitePreferenceStore.Open(sqlite.FilePath, _log.Add);
            check(Store);
            Assert.Empty(_log);
        }
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _folder?.Dispose();
    }
}
