/*
 * Feeds the runner skins and their default to the shared SkinInventory, and keeps the equipped
 * runner under a different key from the hunters'.
 */
namespace Assets._GAME.Core.Catalogue;

/// <summary>The runner skins of <see cref="GameResourcesSettings.RunnerSkinSettings"/>.</summary>
public sealed class RunnerSkinInventory : SkinInventory
{
    public const string ACTIVATED_KEY = "ActivatedRunnerSkin";

    public RunnerSkinInventory(GameResourcesSettings resources)
        : base(resources.RunnerSkinSettings, resources.DefaultRunnerSkinSettings)
    {
    }

    protected override string ActivatedItemKey => ACTIVATED_KEY;
}
