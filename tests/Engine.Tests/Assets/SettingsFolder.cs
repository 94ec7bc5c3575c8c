using Hideaway.Engine.Assets;
using Hideaway.Engine.Tests.Storage;

namespace Hideaway.Engine.Tests.Assets;

/// <summary>A temporary settings folder that tests fill with small files.</summary>
internal sealed class SettingsFolder : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly bool _generatedReaders;

    /// <param name="generatedReaders">Load through readers written at compile time (as the game does) instead of reflection-built ones.</param>
    public SettingsFolder(bool generatedReaders = false) => _generatedReaders = generatedReaders;

    public string Path => _folder.Path;

    public SettingsFolder With(string relativePath, string json)
    {
        var full = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
        return this;
    }

    public static SettingsLoader Loader() => new SettingsLoader()
        .Register<Recipe>()
        .Register<Menu>()
        .Register<CoinReward>()
        .Register<SkinReward>()
        .Register<Calendar>()
        .Register<Chain>();

    /// <summary>The same types through generated readers, with every dictionary shape they hold named.</summary>
    public static SettingsLoader GeneratedLoader() => Loader()
        .UseReaders(TestAssetReaders.Default)
        .UseDictionary<Grade, int>()
        .UseDictionary<int, Recipe>()
        .UseDictionary<SortedList<int, Recipe>, int, Recipe>();

    public SettingsCatalog Load() => (_generatedReaders ? GeneratedLoader() : Loader()).Load(Path);

    public void Dispose() => _folder.Dispose();
}
