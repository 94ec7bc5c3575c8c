/*
 * Keeps preferences as boxed values in one dictionary, where the boxed type doubles as the stored
 * type. Typed getters and setters funnel through TryGet and Set, and every access to the
 * dictionary holds the same lock.
 */
using System.Collections.ObjectModel;

namespace Hideaway.Engine.Storage;

/// <summary>
/// Preferences that live only as long as the object: same typed rules as the file store, for tests and
/// runs that must leave nothing behind.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, out float value) ? value : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out string? value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        // A stored null would match no type, so HasKey would report the key while GetString gave
        // the default.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) _values.Clear();
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        lock (_gate)
        {
            // Copies the values in ordinal key order under the lock, so later writes do not show
            // in a snapshot already handed out.
            return new ReadOnlyDictionary<string, object>(new SortedDictionary<string, object>(_values, StringComparer.Ordinal));
        }
    }

    /// <summary>
    /// The type must match exactly, with no conversion: after SetInt("a", 1), GetFloat("a", 5f)
    /// gives 5.
    /// </summary>
    private bool TryGet<T>(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // A key stored under another type reads as missing.
            if (_values.TryGetValue(key, out var stored) && stored is T typed)
            {
                value = typed;
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>
    /// Replaces any earlier value together with its type, so the last setter decides which getter
    /// finds the key.
    /// </summary>
    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _values[key] = value;
    }
}
