/*
 * Each theory takes a store kind, writes through a new StoreUnderTest and puts its reads inside
 * Verify, which repeats them after a close and reopen when the store is file-backed. The data
 * methods pair the kinds in StoreUnderTest.Kinds with the values or type pairs to try. A read made
 * outside Verify sees only the live store. Verify replaces the Store property for the file kind,
 * so later steps must go through sut.Store again and not keep an older reference.
 */
using Hideaway.Engine.Storage;

namespace Hideaway.Engine.Tests.Storage;

/// <summary>The typed rules every preference store keeps, run against the memory store and the file store.</summary>
public sealed class PreferenceStoreContractTests
{
    /// <summary>
    /// Names the value types that TypePairs crosses. Sample and Set treat whatever is not Int or
    /// Float as a string, so a new member needs its own branch in both.
    /// </summary>
    public enum PrefType
    {
        Int,
        Float,
        String,
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in StoreUnderTest.Kinds)
        {
            data.Add(kind);
        }

        return data;
    }

    public static TheoryData<string, int> IntCases() =>
        Cross(0, 1, -1, 42, int.MinValue, int.MaxValue);

    /// <summary>
    /// The list aims at values a detour through text or a wider number can lose: negative zero, the
    /// subnormals float.Epsilon and 1.0e-40f, the extremes and the infinities. SQLite cannot hold
    /// NaN as a REAL, so a file store has to represent it in some other way.
    /// </summary>
    public static TheoryData<string, float> FloatCases() =>
        Cross(
            0f, -0f, 1f, 0.1f, -123.456f, 1f / 3f, 16777215f,
            float.MaxValue, float.MinValue, float.Epsilon, 1.0e-40f,
            float.PositiveInfinity, float.NegativeInfinity, float.NaN);

    /// <summary>
    /// Quotes and the DROP TABLE text would break SQL built by joining strings, an embedded nul
    /// would cut a C-style string short, and the padding shows up any trimming.
    /// </summary>
    public static TheoryData<string, string> StringCases() =>
        Cross(
            "",
            "plain",
            "  padded  ",
            "it's \"quoted\"",
            "x'); DROP TABLE prefs; --",
            "line\nbreak\ttab\r\n",
            "ünïcödé 日本語 🎮",
            "nul\0inside",
            new string('z', 20_000));

    /// <summary>
    /// Yields nine ordered pairs for each kind. Pairs of equal types are included, so a plain
    /// overwrite is covered along with a change of type.
    /// </summary>
    public static TheoryData<string, PrefType, PrefType> TypePairs()
    {
        var data = new TheoryData<string, PrefType, PrefType>();
        foreach (var kind in StoreUnderTest.Kinds)
        {
            foreach (var first in Enum.GetValues<PrefType>())
            {
                foreach (var second in Enum.GetValues<PrefType>())
                {
                    data.Add(kind, first, second);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(IntCases))]
    public void IntRoundTrips(string kind, int value)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetInt("score", value);

        // The default differs from the stored value, so a lost key cannot pass as a hit. For
        // int.MaxValue the addition wraps to int.MinValue, and unchecked keeps that from throwing
        // in a build that checks overflow.
        sut.Verify(store => Assert.Equal(value, store.GetInt("score", unchecked(value + 1))));
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void FloatRoundTripsBitForBit(string kind, float value)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetFloat("volume", value);

        sut.Verify(store =>
        {
            var read = store.GetFloat("volume", 99f);
            // NaN has many bit patterns, so a store only has to give back some NaN, not the same
            // bits.
            if (float.IsNaN(value))
            {
                Assert.True(float.IsNaN(read), $"expected NaN, read {read}");
            }
            else
            {
                // Bits, not ==, so -0 against 0 and a last-digit rounding both fail.
                Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
            }
        });
    }

    [Theory]
    [MemberData(nameof(StringCases))]
    public void StringRoundTrips(string kind, string value)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetString("name", value);

        sut.Verify(store => Assert.Equal(value, store.GetString("name", "fallback")));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingKeysGiveTheDefault(string kind)
    {
        using var sut = StoreUnderTest.Create(kind);
        // An unrelated key is written first, so the misses below happen in a store that holds
        // data, not just in an empty one.
        sut.Store.SetInt("other", 5);

        sut.Verify(store =>
        {
            Assert.False(store.HasKey("missing"));
            Assert.Equal(42, store.GetInt("missing", 42));
            Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
            Assert.Equal("fallback", store.GetString("missing", "fallback"));
            // Without a default argument, the getters fall back to 0, 0f and the empty string.
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal(0f, store.GetFloat("missing"));
            Assert.Equal("", store.GetString("missing"));
        });
    }

    [Theory]
    [MemberData(nameof(TypePairs))]
    public void TheLastWriteDecidesTheTypeAndOtherTypesReadAsDefault(string kind, PrefType first, PrefType second)
    {
        using var sut = StoreUnderTest.Create(kind);
        Set(sut.Store, "key", first);
        // The second write must replace the type as well as the value. After Int then String,
        // GetInt has to give its fallback of -1, neither the old 31 nor an error.
        Set(sut.Store, "key", second);

        sut.Verify(store =>
        {
            Assert.True(store.HasKey("key"));
            Assert.Equal(second == PrefType.Int ? SampleInt : -1, store.GetInt("key", -1));
            Assert.Equal(second == PrefType.Float ? SampleFloat : -1f, store.GetFloat("key", -1f));
            Assert.Equal(second == PrefType.String ? SampleString : "none", store.GetString("key", "none"));
            // Assert.Single shows that the overwrite left one entry for the key, not one for each
            // type written.
            Assert.Equal(Sample(second), Assert.Single(store.Snapshot()).Value);
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreExactAndCaseSensitive(string kind)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetInt("a", 1);
        sut.Store.SetInt("A", 2);
        // The trailing space makes this a third key; a store that trims keys or compares them
        // without case would end up with fewer than three entries.
        sut.Store.SetInt("a ", 3);

        sut.Verify(store =>
        {
            Assert.Equal(1, store.GetInt("a"));
            Assert.Equal(2, store.GetInt("A"));
            Assert.Equal(3, store.GetInt("a "));
            Assert.Equal(3, store.Snapshot().Count);
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteKeyRemovesOnlyThatKey(string kind)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetInt("i", 1);
        sut.Store.SetFloat("f", 2f);
        sut.Store.SetString("s", "three");

        sut.Store.DeleteKey("f");
        // Deleting a key that was never set has to pass without an exception and leave the other
        // entries alone.
        sut.Store.DeleteKey("never-set");

        sut.Verify(store =>
        {
            Assert.False(store.HasKey("f"));
            Assert.Equal(-1f, store.GetFloat("f", -1f));
            Assert.True(store.HasKey("i"));
            Assert.True(store.HasKey("s"));
            Assert.Equal(1, store.GetInt("i"));
            Assert.Equal("three", store.GetString("s"));
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteAllEmptiesTheStoreAndItStaysUsable(string kind)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetInt("i", 1);
        sut.Store.SetFloat("f", 2f);
        sut.Store.SetString("s", "three");

        sut.Store.DeleteAll();

        sut.Verify(store =>
        {
            Assert.Empty(store.Snapshot());
            Assert.False(store.HasKey("i"));
            Assert.False(store.HasKey("f"));
            Assert.False(store.HasKey("s"));
        });

        // For the file kind, Verify has already reopened the store by now, so this write goes to
        // an emptied file that has been closed once.
        sut.Store.SetInt("i", 4);
        sut.Verify(store => Assert.Equal(4, store.GetInt("i")));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SnapshotHoldsTypedValuesAndDoesNotFollowLaterWrites(string kind)
    {
        using var sut = StoreUnderTest.Create(kind);
        sut.Store.SetInt("i", 7);
        sut.Store.SetFloat("f", 0.25f);
        sut.Store.SetString("s", "seven");

        // Taken before the two writes below and compared after them. A live view would show i as 8
        // and contain the key new.
        var before = sut.Store.Snapshot();
        sut.Store.SetInt("i", 8);
        sut.Store.SetInt("new", 1);

        // Sorting by key first keeps this check independent of the order in which a snapshot lists
        // its entries.
        Assert.Equal(
            new KeyValuePair<string, object>[] { new("f", 0.25f), new("i", 7), new("s", "seven") },
            before.OrderBy(pair => pair.Key, StringComparer.Ordinal));
        sut.Verify(store => Assert.Equal(8, store.Snapshot()["i"]));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NullKeysAndNullStringsAreRejected(string kind)
    {
        using var sut = StoreUnderTest.Create(kind);

        Assert.Throws<ArgumentNullException>(() => sut.Store.SetString("s", null!));
        Assert.Throws<ArgumentNullException>(() => sut.Store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => sut.Store.GetString(null!));
        // An empty snapshot shows that the rejected calls threw before anything was stored.
        sut.Verify(store => Assert.Empty(store.Snapshot()));
    }

    /// <summary>
    /// The three samples differ from the fallbacks -1, -1f and "none" used in the type test, so a
    /// fallback can't be mistaken for a stored value.
    /// </summary>
    private const int SampleInt = 31;
    private const float SampleFloat = 6.5f;
    private const string SampleString = "thirty-one";

    /// <summary>
    /// Returns the value boxed, to match the object values in a snapshot; it must stay in step with
    /// what Set writes for the same type.
    /// </summary>
    private static object Sample(PrefType type) => type switch
    {
        PrefType.Int => SampleInt,
        PrefType.Float => SampleFloat,
        _ => SampleString,
    };

    private static void Set(IPreferenceStore store, string key, PrefType type)
    {
        switch (type)
        {
            case PrefType.Int:
                store.SetInt(key, SampleInt);
                break;
            case PrefType.Float:
                store.SetFloat(key, SampleFloat);
                break;
            default:
                store.SetString(key, SampleString);
                break;
        }
    }

    /// <summary>
    /// Gives one row for each pairing of kind and value. Six ints and two kinds make twelve rows,
    /// so a failure names both the store and the value.
    /// </summary>
    private static TheoryData<string, T> Cross<T>(params T[] values)
    {
        var data = new TheoryData<string, T>();
        foreach (var kind in StoreUnderTest.Kinds)
        {
            foreach (var value in values)
            {
                data.Add(kind, value);
            }
        }

        return data;
    }
}
