using Assets._SDK.Money;

namespace Assets._SDK.Inventory;

/// <summary>
/// An entity the player can own and an inventory can activate. Ownership is saved as prefix + "Owned" + id
/// (an integer 1; only the key's existence counts); the flags live on the object until the app closes.
/// </summary>
public abstract class AbstractItem : IEntity
{
    // Run-time state: loaded from the store, never written back into the designers' assets.
#pragma warning disable IDE1006
    public bool isOwned;
    public bool isActivated;
#pragma warning restore IDE1006

    public string Name { get; set; } = "";

    /// <summary>The hash of the item's type word and name.</summary>
    public abstract int Id { get; }

    private string ownedItemKey => "Owned" + Preferences.IdText(Id);

    protected virtual void OnOwned() { }

    /// <summary>Marks the item owned, saves the ownership key at once, then runs <see cref="OnOwned"/>.</summary>
    public void Owned(string prefix)
    {
        isOwned = true;
        Preferences.Store.SetInt(prefix + ownedItemKey, 1);
        OnOwned();
    }

    public void UpdateOwnership(string keyPrefix) => isOwned = Preferences.Store.HasKey(keyPrefix + ownedItemKey);

    public void LoadPlayerPrefs(string keyPrefix) => UpdateOwnership(keyPrefix);

    /// <summary>Stores an item id under an activation key.</summary>
    public void Save(string key, int id) => Preferences.Store.SetInt(key, id);

    public void Save(string keyPrefix) => Preferences.Store.SetInt(keyPrefix + Preferences.IdText(Id), 1);
}
