namespace Hideaway.Engine.Objects;

/// <summary>
/// Insertion sort of a list the caller keeps: stable (equal items keep their order) and quick on what is
/// nearly in order already, as per-frame lists are from one frame to the next; the order is a struct, so
/// nothing is allocated.
/// </summary>
public static class StableSort
{
    /// <summary>The order: whether <paramref name="a"/> belongs after <paramref name="b"/>.</summary>
    public interface IOrder<T>
    {
        bool After(in T a, in T b);
    }

    public static void Sort<T, TOrder>(List<T> items, TOrder order) where TOrder : struct, IOrder<T>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && order.After(items[j], item))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
