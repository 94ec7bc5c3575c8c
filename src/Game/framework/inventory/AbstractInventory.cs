using Assets._SDK.Money;

namespace Assets._SDK.Inventory;

/// <summary>
/// A list of items, loaded once on first use, with the activated item's id saved under
/// <see cref="ActivatedItemKey"/>. Activation is written to the store at the moment it happens.
/// </summary>
public abstract class AbstractInventory<T> where T : AbstractItem
{
    protected List<T>? _items;
    private bool _loading;

    /// <summary>The list, loaded on first read.</summary>
    public List<T> Items
    {
        get
        {
            // A Load that reads Items before it has filled the list must not recurse.
            if (_items is null && !_loading)
            {
                _loading = true;
                try
                {
                    Load();
                }
                finally
                {
                    _loading = false;
                }
            }
            return _items ??= new List<T>();
        }
    }

    protected abstract string ActivatedItemKey { get; }

    /// <summary>Fills the list; concrete inventories then call <see cref="LoadActivatedItem"/>.</summary>
    public abstract void Load();

    /// <summary>The stored activated id, 0 when none is stored.</summary>
    public int ActivatingItemId => Preferences.Store.GetInt(ActivatedItemKey, 0);

    /// <summary>The item with the stored id; the first item when none matches; none for an empty list.</summary>
    public T? ActivatingItem
    {
        get
        {
            var id = ActivatingItemId;
            return Items.FirstOrDefault(i => i.Id == id) ?? Items.FirstOrDefault();
        }
    }

    /// <summary>
    /// Saves the item's id as the activated one and flags it. The item activated before keeps its flag;
    /// callers deactivate first. An unknown id stores and flags nothing.
    /// </summary>
    public void Activate(int itemId)
    {
        var item = Items.FirstOrDefault(i => i.Id == itemId);
        if (item is null) return;
        item.Save(ActivatedItemKey, item.Id);
        item.isActivated = true;
    }

    /// <summary>Clears the flag of the first activated item and returns it; the stored key stays.</summary>
    public IEntity? Deactivate()
    {
        var item = Items.FirstOrDefault(i => i.isActivated);
        if (item is null) return null;
        item.isActivated = false;
        return item;
    }

    /// <summary>
    /// Activates the stored id; on a first launch (no stored key) owns the default item first, so the default
    /// skin or room is the player's from the start.
    /// </summary>
    protected void LoadActivatedItem(int defaultId, string prefix)
    {
        int id;
        if (Preferences.Store.HasKey(ActivatedItemKey))
        {
            id = ActivatingItemId;
        }
        else
        {
            id = defaultId;
            Items.FirstOrDefault(i => i.Id == defaultId)?.Owned(prefix);
        }
        Activate(id);
    }
}
