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
}
