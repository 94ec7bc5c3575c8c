using Hideaway.Engine.Objects;

namespace Assets._SDK.Inventory;

/// <summary>Attaches an item's behaviour to a character and applies the item to it.</summary>
public abstract class AbstractItemSlot : IItemSlot
{
    protected AbstractItemSlot(AbstractItem item) => Item = item;

    public AbstractItem Item { get; }

    public void AttachTo(SceneObject owner)
    {
        AddBehaviorIfNull(owner);
        Activate(owner);
    }

    protected abstract void AddBehaviorIfNull(SceneObject owner);

    protected abstract void Activate(SceneObject owner);
}
