using Hideaway.Engine.Assets;
using Hideaway.Engine.Storage;
using Hideaway.Engine.Time;

namespace Hideaway.Engine.App;

/// <summary>What the host hands the engine: each is a seam tests set (seed, store, date).</summary>
public sealed class WorldServices
{
    public IRandomSource Random { get; init; } = new SeededRandom();
    public IClock Clock { get; init; } = new SystemClock();
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();
    public MainThreadDispatcher Dispatcher { get; init; } = new();

    /// <summary>Folder for the game's own files (the store, event logs); null where nothing is written.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder that holds the content's data files (settings); defaults to the program's folder.</summary>
    public string ContentDirectory { get; init; } = AppContext.BaseDirectory;

    /// <summary>
    /// The designers' settings, loaded and checked by the host before the first frame (a broken folder never
    /// gets that far); null lets the game read them on first use (tests, tools).
    /// </summary>
    public SettingsCatalog? Settings { get; init; }
}
