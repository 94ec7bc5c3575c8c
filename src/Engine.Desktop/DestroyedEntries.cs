using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Desktop;

/// <summary>
/// Lets go of the window's copies of engine objects that were destroyed: each such entry's value is handed to
/// <c>release</c> (to free what Raylib holds) and the entry removed. The list is scratch the caller keeps, so a
/// frame with nothing to drop allocates nothing.
/// </summary>
internal static class DestroyedEntries
{
    public static void Remove<TKey, TValue>(Dictionary<TKey, TValue> cache, List<TKey> scratch, Action<TValue> release) where TKey : EngineObject
    {
        scratch.Clear();
        foreach (var key in cache.Keys)
            if (key.IsDestroyed) scratch.Add(key);
        foreach (var key in scratch)
        {
            release(cache[key]);
            cache.Remove(key);
        }
        scratch.Clear();
    }
}
