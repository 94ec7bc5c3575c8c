using System.Collections;
using System.Text.Json.Serialization;

namespace Quistral.Toolkit;

/// <summary>
/// A dictionary that is stored as a list of key-value pairs, so that the settings files can hold one in the
/// order the designers wrote it. The list is the stored form and the dictionary the working form; after a
/// load, a pair without a key or with a key met before stays in the list only and sets
/// <see cref="keyCollision"/>.
/// </summary>
[JsonConverter(typeof(GenericDictionaryJsonConverterFactory))]
public sealed class GenericDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IGenericDictionaryStorage
    where TKey : notnull
{
    /// <summary>One stored pair.</summary>
    public struct KeyValuePair
    {
#pragma warning disable IDE1006
        public TKey Key;
        public TValue Value;
#pragma warning restore IDE1006

        public KeyValuePair(TKey key, TValue value)
        {
            Key = key;
            Value = value;
        }
    }

#pragma warning disable IDE1006
    public List<KeyValuePair> list = new();
    public bool keyCollision;
    public bool IsReadOnly { get; set; }
#pragma warning restore IDE1006

    private readonly Dictionary<TKey, TValue> dict = new();
    private readonly Dictionary<TKey, int> indexByKey = new();

    /// <summary>After a load from storage: rebuilds the working form from the stored list.</summary>
    public void OnAfterDeserialize()
    {
        dict.Clear();
        indexByKey.Clear();
        keyCollision = false;
        for (var i = 0; i < list.Count; i++)
        {
            var key = list[i].Key;
            if (key is null || dict.ContainsKey(key))
            {
                keyCollision = true;
                continue;
            }
            dict.Add(key, list[i].Value);
            indexByKey.Add(key, i);
        }
    }

    /// <summary>Before storing: the list is always up to date, so nothing is left to do.</summary>
    public void OnBeforeSerialize()
    {
    }

    /// <exception cref="KeyNotFoundException">On reading a key that is not there.</exception>
    public TValue this[TKey key]
    {
        get => dict[key];
        set
        {
            dict[key] = value;
            if (indexByKey.TryGetValue(key, out var index)) list[index] = new KeyValuePair(key, value);
            else
            {
                indexByKey[key] = list.Count;
                list.Add(new KeyValuePair(key, value));
            }
        }
    }

    /// <exception cref="ArgumentException">The key is there already.</exception>
    public void Add(TKey key, TValue value)
    {
        dict.Add(key, value);
        indexByKey[key] = list.Count;
        list.Add(new KeyValuePair(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key)
    {
        if (!dict.Remove(key)) return false;
        var index = indexByKey[key];
        list.RemoveAt(index);
        indexByKey.Remove(key);
        // Every pair after the removed one moved up a place in the list.
        foreach (var later in indexByKey.Where(e => e.Value > index).Select(e => e.Key).ToArray()) indexByKey[later]--;
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) =>
        dict.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value) && Remove(item.Key);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        dict.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    public bool ContainsKey(TKey key) => dict.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => dict.TryGetValue(key, out value!);

    public int Count => dict.Count;

    public ICollection<TKey> Keys => dict.Keys;

    public ICollection<TValue> Values => dict.Values;

    public void Clear()
    {
        dict.Clear();
        indexByKey.Clear();
        list.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array is null) throw new ArgumentException("The array cannot be null.", nameof(array));
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException(nameof(arrayIndex), "The starting array index cannot be negative.");
        if (array.Length - arrayIndex < dict.Count)
            throw new ArgumentException("The destination array has fewer elements than the collection.", nameof(array));
        foreach (var pair in dict) array[arrayIndex++] = pair;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    Type IGenericDictionaryStorage.StoredListType => typeof(List<KeyValuePair>);

    object IGenericDictionaryStorage.StoredList
    {
        get => list;
        set => list = (List<KeyValuePair>)value;
    }
}
