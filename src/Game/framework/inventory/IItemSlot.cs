/*
 * Contract for dressing a scene object; AbstractItemSlot adds the behaviour, then activates it.
 */
using Hideaway.Engine.Objects;

namespace Assets._SDK.Inventory;

public interface IItemSlot
{
    void AttachTo(SceneObject owner);
}
