using Assets._GAME.Core.Shell;
using Assets._SDK.Inventory;

namespace Assets._GAME.Core.Catalogue;

/// <summary>On a bot: the skin it wears, made from that skin's whole model by the round's cast.</summary>
public sealed class BotSkinSystem : AbstractItemSystem
{
#pragma warning disable IDE1006
    private RunnerSkinInventory? _skinInventory;
    private SkinSlot? _skinSlot;
#pragma warning restore IDE1006

    public SkinSlot? SkinSlot => _skinSlot;

    public Skin? Skin => _skinSlot?.Skin;

    /// <summary>The inventory the bot's skin comes from (the runner skins).</summary>
    public RunnerSkinInventory? Inventory => _skinInventory;

    /// <summary>The runner skins bots wear: every runner skin but the equipped one, in the inventory's order.</summary>
    public static List<Skin> SkinsForBots(RunnerSkinInventory runnerSkins)
    {
        var equipped = runnerSkins.ActivatingItem;
        return runnerSkins.GetSkinsByType(SkinType.Runner).Where(s => !ReferenceEquals(s, equipped)).ToList();
    }

    /// <summary>Records the skin the bot was made from.</summary>
    public void Wore(Skin skin)
    {
        _skinInventory ??= GameManager.Instance.RunnerSkinInventory;
        _skinSlot = SkinSlot.Worn(skin, Transform.ChildCount > SkinSlot.MODEL_INDEX ? Transform.GetChild(SkinSlot.MODEL_INDEX).SceneObject : null);
    }
}
