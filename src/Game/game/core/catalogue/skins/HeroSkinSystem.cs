using Assets._GAME.Core.Shell;
using Assets._SDK.Inventory;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// Dresses the player's character in the equipped runner skin: a round's set-up asks it (<see cref="Wear"/>);
/// left alone it dresses its character on its first frame.
/// </summary>
public sealed class HeroSkinSystem : AbstractItemSystem
{
#pragma warning disable IDE1006
    private RunnerSkinInventory? _skinInventory;
    private SkinSlot? _skinSlot;
#pragma warning restore IDE1006

    public SkinSlot? SkinSlot => _skinSlot;

    protected override void Start()
    {
        if (_skinSlot is null) Wear();
    }

    /// <summary>Puts the equipped runner skin on; none equipped leaves the character as it is.</summary>
    public SkinSlot? Wear()
    {
        _skinInventory ??= GameManager.Instance.RunnerSkinInventory;
        if (_skinInventory.ActivatingItem is not { } skin) return null;
        _skinSlot = new SkinSlot(skin);
        _skinSlot.AttachTo(SceneObject);
        return _skinSlot;
    }
}
