using System.Buffers;
using System.Runtime.CompilerServices;

namespace Hideaway.Engine.Objects;

/// <summary>
/// A copy of a list to walk while the walk may change the list, held in an array rented from the shared
/// pool: the per-frame module loops would otherwise make a new array every frame. Dispose returns it.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable
{
    private readonly T[] _items;
    private readonly int _count;

    public PooledSnapshot(List<T> source)
    {
        _count = source.Count;
        _items = _count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(_count);
        source.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => new(_items, 0, _count);

    public void Dispose()
    {
        if (_items is null || _items.Length == 0) return;
        ArrayPool<T>.Shared.Return(_items, clearArray: RuntimeHelpers.IsReferenceOrContainsReferences<T>());
    }
}
