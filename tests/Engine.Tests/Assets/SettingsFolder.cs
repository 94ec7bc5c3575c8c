using Hideaway.Engine.Assets;
using Hideaway.Engine.Tests.Storage;

namespace Hideaway.Engine.Tests.Assets;

/// <summary>A temporary settings folder that tests fill with small files.</summary>
internal sealed class SettingsFolder : IDisposable
{
    private readonly TempFolder _folder = new();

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

    public SettingsCatalog Load() => Loader().Load(Path);

    public void Dispose() => _folder.Dispose();
}
