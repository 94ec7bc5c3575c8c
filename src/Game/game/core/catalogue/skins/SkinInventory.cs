using Assets._SDK.Inventory;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// The skins of one kind in the designers' dictionary order, with ownership under the empty prefix
/// ("Owned" + id) and the equipped skin's id under <see cref="ActivatedItemKey"/>.
/// </summary>
public abstract class SkinInventory : AbstractInventory<Skin>
{
    private readonly IReadOnlyDictionary<int, SkinSettings> _settings;
    private readonly SkinSettings? _defaultSkin;

    protected SkinInventory(IReadOnlyDictionary<int, SkinSettings> settings, SkinSettings? defaultSkin)
    {
        _settings = settings;
        _defaultSkin = defaultSkin;
    }

    protected override string ActivatedItemKey => "ActivatedRunnerSkin";

    /// <summary>On a first launch the default skin is owned and equipped; later the stored one is equipped.</summary>
    public override void Load()
    {
        _items = _settings.Values.Where(s => s is not null).Select(s => s.skin).ToList();
        foreach (var skin in _items) skin.UpdateOwnership("");
        // Validation keeps the default in its dictionary; without one nothing is owned or equipped.
        LoadActivatedItem(_defaultSkin?.skin.Id ?? 0, "");
    }

    /// <summary>A new list each call.</summary>
    public List<Skin> Skins => new(Items);

    /// <summary>The skin of that id, or null.</summary>
    public Skin? GetSkin(int itemId) => Items.FirstOrDefault(s => s.Id == itemId);

    /// <summary>The skin of that name, or null.</summary>
    public Skin? GetSkinByName(string name) => Items.FirstOrDefault(s => s.Name == name);

    public List<Skin> GetSkinsByType(SkinType type) => Items.Where(s => s.type == type).ToList();

    /// <summary>Owns the skin of that id (saved at once); an unknown id does nothing.</summary>
    public void Own(int itemId) => GetSkin(itemId)?.Owned("");
}
