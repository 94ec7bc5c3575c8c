/*
 * Tests a serializable dictionary that keeps its pairs in an ordered list for storage and looks
 * them up by key. Most of the risk lies in keeping the two forms in step: a removal shifts later
 * pairs down the list, and a stored list may hold the same key twice. Some tests build the
 * dictionary in code, while others load it from a settings file through DictionaryHolder. Stored
 * shows the list itself, so a stale position appears as a wrong or misplaced pair.
 */
using Hideaway.Engine.Assets;
using Hideaway.Game.Tests.Catalogue;
using Quistral.Toolkit;

namespace Hideaway.Game.Tests.Framework.Toolkit;

public sealed class DictionaryHolder : SettingsAsset
{
#pragma warning disable IDE1006
    /// <summary>
    /// The field name has to match the \"scores\" property in the JSON that the tests write.
    /// </summary>
    public GenericDictionary<string, int> scores = new();
#pragma warning restore IDE1006
}

public sealed class GenericDictionaryTests
{
    /// <summary>
    /// Reads the list rather than enumerating the dictionary, so order and repeated keys stay
    /// visible.
    /// </summary>
    private static string[] Stored(GenericDictionary<string, int> d) => d.list.Select(p => p.Key + "=" + p.Value).ToArray();

    [Fact]
    public void After_a_removal_a_write_through_the_indexer_replaces_the_pair_that_moved_up()
    {
        var d = new GenericDictionary<string, int> { { "k1", 1 }, { "k2", 2 } };
        Assert.True(d.Remove("k1"));

        // Removing k1 moved k2 from position 1 to 0. The write must land on 0, and k3 must then be
        // appended after it.
        d["k2"] = 20;
        d["k3"] = 3;

        Assert.Equal(["k2=20", "k3=3"], Stored(d));
        Assert.Equal(20, d["k2"]);
        Assert.False(d.Remove("k1"));
    }

    [Fact]
    public void A_stored_list_with_a_key_twice_loads_the_first_pair_and_keeps_both_in_the_list()
    {
        using var folder = new TempSettingsFolder().With("Holder.json", """
            { "$type": "DictionaryHolder",
              "scores": { "list": [ { "Key": "a", "Value": 1 }, { "Key": "b", "Value": 2 }, { "Key": "a", "Value": 3 }, { "Key": "c", "Value": 4 } ] } }
            """);
        var holder = new SettingsLoader().Register<DictionaryHolder>().Load(folder.Path).Get<DictionaryHolder>("Holder");
        var d = holder.scores;

        // The first \"a\" wins the lookup, so Count is 3 for the distinct keys while the list
        // still holds four pairs.
        Assert.True(d.keyCollision);
        Assert.Equal(1, d["a"]);
        Assert.Equal(3, d.Count);
        Assert.Equal(["a=1", "b=2", "a=3", "c=4"], Stored(d));

        // The pair that moved past the kept copy of "a" is still found where it now is.
        Assert.True(d.Remove("b"));
        // Before the removal c stood at position 3. Taking out b leaves a=1, a=3, c=4, so c is now
        // at 2, although it is only the second distinct key; positions cannot be counted from the
        // keys alone.
        d["c"] = 40;
        Assert.Equal(["a=1", "a=3", "c=40"], Stored(d));
    }

    [Fact]
    public void A_stored_list_without_repeats_loads_every_pair_in_order()
    {
        using var folder = new TempSettingsFolder().With("Holder.json", """
            { "$type": "DictionaryHolder", "scores": { "list": [ { "Key": "z", "Value": 1 }, { "Key": "y", "Value": 2 } ] } }
            """);
        var d = new SettingsLoader().Register<DictionaryHolder>().Load(folder.Path).Get<DictionaryHolder>("Holder").scores;

        Assert.False(d.keyCollision);
        Assert.Equal(["z", "y"], d.Keys);
    }

    [Fact]
    public void Pairs_are_removed_and_found_only_with_their_own_value()
    {
        var d = new GenericDictionary<string, int> { { "a", 1 } };

        // The dictionary's own Contains, not a walk over its pairs.
        ICollection<KeyValuePair<string, int>> pairs = d;
        var otherValue = pairs.Contains(new KeyValuePair<string, int>("a", 2));
        var ownValue = pairs.Contains(new KeyValuePair<string, int>("a", 1));
        Assert.False(otherValue);
        Assert.True(ownValue);
        // The key exists but its value is 1, so the pair does not match and nothing is removed.
        Assert.False(d.Remove(new KeyValuePair<string, int>("a", 2)));
        Assert.True(d.Remove(new KeyValuePair<string, int>("a", 1)));
        Assert.Empty(d.list);
        // The dictionary is empty here, so the first Add succeeds and the second, with the same
        // key, is the one that throws.
        Assert.Throws<ArgumentException>(() =>
        {
            d.Add("b", 1);
            d.Add("b", 2);
        });
        Assert.Throws<KeyNotFoundException>(() => d["missing"]);
    }

    [Fact]
    public void CopyTo_copies_the_pairs_and_refuses_a_missing_array_a_negative_index_and_too_little_room()
    {
        var d = new GenericDictionary<string, int> { { "a", 1 }, { "b", 2 } };
        var array = new KeyValuePair<string, int>[3];

        // Starting at 1, the two pairs fill the last two places of three and leave place 0
        // untouched.
        d.CopyTo(array, 1);

        Assert.Equal(["a", "b"], array.Skip(1).Select(p => p.Key));
        Assert.Equal("The array cannot be null.", Message(() => d.CopyTo(null!, 0)));
        Assert.StartsWith("The starting array index cannot be negative.", Message(() => d.CopyTo(array, -1)));
        // From index 2 only one place is left for two pairs.
        Assert.StartsWith("The destination array has fewer elements than the collection.", Message(() => d.CopyTo(array, 2)));
    }

    [Fact]
    public void Clear_empties_the_stored_and_the_working_form()
    {
        var d = new GenericDictionary<string, int> { { "a", 1 } };
        d.Clear();
        // Had a position for \"a\" survived Clear, this write would aim at a list entry that is
        // gone instead of appending a new one.
        d["a"] = 2;
        Assert.Equal(["a=2"], Stored(d));
    }

    /// <summary>
    /// ThrowsAny also accepts the types derived from ArgumentException. .NET appends the parameter
    /// name to the message, so it is cut off before comparing.
    /// </summary>
    private static string Message(Action action) => Assert.ThrowsAny<ArgumentException>(action).Message.Split(" (Parameter")[0];
}
