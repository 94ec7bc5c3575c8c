namespace Assets._GAME.Core.Catalogue;

/// <summary>The hunter skins of <see cref="GameResourcesSettings.HunterSkinSettings"/>.</summary>
public sealed class HunterSkinInventory : SkinInventory
{
    public const string ACTIVATED_KEY = "ActivatedHunterSkin";

    public HunterSkinInventory(GameResourcesSettings resources)
        : base(resources.HunterSkinSettings, resources.DefaultHunterSkinSettings)
    {
    }

    protected override string ActivatedItemKey => ACTIVATED_KEY;

    /// <summary>The skin every hunter wears: the equipped one, unless a later skin of the list is selected too (the last selected wins).</summary>
    public Skin? WornSkin
    {
        get
        {
            var skin = ActivatingItem;
            foreach (var candidate in Items)
                if (candidate.IsSelected) skin = candidate;
            return skin;
        }
    }
}
