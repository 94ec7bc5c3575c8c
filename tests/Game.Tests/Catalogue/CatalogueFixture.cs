using Assets._GAME.Core.Catalogue;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>
/// A current world with a memory store and a hand-moved clock, and a freshly loaded catalogue (run-time marks
/// live on the loaded objects, so each test loads its own). A new fixture over the same store is a relaunch.
/// </summary>
internal sealed class CatalogueFixture : IDisposable
{
    public CatalogueFixture(IPreferenceStore? store = null, string? directory = null, DateTime? now = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Clock = new FixedClock(now ?? new DateTime(2025, 3, 5, 10, 0, 0, DateTimeKind.Local));
        World = new World(new WorldServices { Preferences = Store, Clock = Clock });
        Log.SetSinks((_, line) =>
        {
            lock (Lines) Lines.Add(line);
        });
        Catalog = CatalogueSettings.Load(directory ?? ShippedSettings.Directory);
    }

    public World World { get; }
    public IPreferenceStore Store { get; }
    public FixedClock Clock { get; }
    public SettingsCatalog Catalog { get; }
    public List<string> Lines { get; } = new();

    public GameResourcesSettings Resources => Catalog.Get<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME);

    public Skin Skin(string asset) => Catalog.Get<SkinSettings>(asset).skin;

    public int Int(string key) => Store.HasKey(key) ? Store.GetInt(key) : throw new KeyNotFoundException(key);

    public void Dispose() => Log.SetSinks(ConsoleSink.Write);
}
