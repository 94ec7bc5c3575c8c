using Assets._SDK.Money;
using Hideaway.Engine.Objects;

namespace Assets._SDK.Shop;

/// <summary>A panel that shows one entity.</summary>
public abstract class AbstractEntityPanel<T> : Component where T : IEntity
{
#pragma warning disable IDE1006
    protected T? _item;
#pragma warning restore IDE1006

    /// <summary>The shown item's id, or none while no item is shown.</summary>
    public int? ItemId => _item is null ? null : _item.Id;

    public virtual void SetData(T item) => _item = item;
}
