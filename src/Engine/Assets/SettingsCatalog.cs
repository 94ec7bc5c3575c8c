namespace Hideaway.Engine.Assets;

/// <summary>The loaded settings assets by name, each the one shared object of its asset.</summary>
public sealed class SettingsCatalog
{
    private readonly Dictionary<string, SettingsAsset> _byName = new(StringComparer.Ordinal);
    private readonly List<SettingsAsset> _inOrder = new();

    internal void Add(SettingsAsset asset)
    {
        _byName.Add(asset.AssetName, asset);
        _inOrder.Add(asset);
    }

    public int Count => _inOrder.Count;

    /// <summary>The asset of that name and type, or null when there is none.</summary>
    public T? Find<T>(string name) where T : SettingsAsset =>
        _byName.TryGetValue(name, out var asset) ? asset as T : null;

    /// <summary>The asset of that name and type; a missing one is a content error and throws, naming it.</summary>
    public T Get<T>(string name) where T : SettingsAsset
    {
        if (!_byName.TryGetValue(name, out var asset))
            throw new KeyNotFoundException($"No settings asset named '{name}'.");
        return asset as T ?? throw new InvalidCastException(
            $"Settings asset '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>Every asset of that type (subclasses included), in load order: files by path, entries in file order.</summary>
    public IReadOnlyList<T> All<T>() where T : SettingsAsset => _inOrder.OfType<T>().ToList();
}
