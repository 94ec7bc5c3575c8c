using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._SDK.Logger;

namespace Assets._GAME.Lobby;

/// <summary>The lobby's way to the skin inventories, and which skin of a list counts as equipped.</summary>
public static class LobbySkins
{
    public static SkinInventory InventoryOf(SkinType type) =>
        type == SkinType.Runner ? GameManager.Instance.RunnerSkinInventory : GameManager.Instance.HunterSkinInventory;

    public static Skin? DefaultSkin(SkinType type)
    {
        var resources = GameManager.Instance.Resources;
        return (type == SkinType.Runner ? resources.DefaultRunnerSkinSettings : resources.DefaultHunterSkinSettings)?.skin;
    }

    /// <summary>
    /// The position of the first equipped skin. A stored equipped id that names no skin (a renamed skin
    /// has another id) would leave the lobby with nothing selected while the rounds dress the player in the
    /// list's first skin; the default skin is equipped again instead, so both agree. −1 only for an empty list.
    /// </summary>
    public static int EquippedIndex(IReadOnlyList<Skin> skins, SkinType type)
    {
        var index = IndexOfFirstSelected(skins);
        if (index >= 0 || skins.Count == 0) return index;

        var inventory = InventoryOf(type);
        var fallback = DefaultSkin(type) is { } preferred && Contains(skins, preferred) ? preferred : skins[0];
        DebugPro.Orange($"No {type} skin is equipped (stored id {inventory.ActivatingItemId}); equipping '{fallback.Name}'.");
        if (!fallback.IsBought) inventory.Own(fallback.Id);
        inventory.Activate(fallback.Id);
        return IndexOfFirstSelected(skins);
    }

    private static int IndexOfFirstSelected(IReadOnlyList<Skin> skins)
    {
        for (var i = 0; i < skins.Count; i++)
            if (skins[i].IsSelected) return i;
        return -1;
    }

    private static bool Contains(IReadOnlyList<Skin> skins, Skin skin)
    {
        foreach (var s in skins)
            if (ReferenceEquals(s, skin)) return true;
        return false;
    }
}
