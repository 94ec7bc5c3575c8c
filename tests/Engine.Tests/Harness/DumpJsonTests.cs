/*
 * Compares DumpJson.Serialize with JsonSerializer under the same options, over values of many
 * different shapes. The nested types and the Shapes table supply the values: a theory demands
 * equal text for each row, and a separate fact demands the same exception type and message for
 * values that cannot be written. A new kind of value that may reach the dump belongs in Shapes.
 */
using System.Collections.ObjectModel;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hideaway.Engine.Harness;

namespace Hideaway.Engine.Tests.Harness;

/// <summary>The dump's own writer must give the serializer's text, character for character, for every shape.</summary>
public sealed class DumpJsonTests
{
    public enum Plain { None, Some = 7, Negative = -3 }

    /// <summary>
    /// The value is 18446744073709551615, too large for a long, so a writer that converts enums
    /// through long would get it wrong.
    /// </summary>
    public enum Wide : ulong { Big = ulong.MaxValue }

    public enum Small : byte { Top = 255 }

    [Flags]
    public enum Flags { A = 1, B = 2 }

    /// <summary>
    /// The attribute asks for the member's name, so Named.Second is to be written as text and not
    /// as 1.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter))]
    public enum Named { First, Second }

    public sealed record Parameter(string Name, object Value, Plain Kind);

    public sealed record Event(DateTimeOffset Time, string Name, IReadOnlyList<Parameter> Parameters);

    /// <summary>
    /// Animal and Dog show whether the declared or the runtime type decides: held as Animal, a Dog
    /// is written without Legs; held as object, it is written with them.
    /// </summary>
    public class Animal
    {
        public string Name { get; set; } = "generic";
    }

    public sealed class Dog : Animal
    {
        public int Legs { get; set; } = 4;
    }

    /// <summary>
    /// Here the declared types matter more than the values. Pet, Pets and ByName follow Animal
    /// although they hold a Dog, Anything follows the runtime type, and the nullable members give
    /// null, 5 and 0.25.
    /// </summary>
    public sealed class Holder
    {
        public Animal Pet { get; set; } = new Dog();
        public object Anything { get; set; } = new Dog();
        public IReadOnlyList<Animal> Pets { get; set; } = [new Dog(), new Animal()];
        public IReadOnlyDictionary<string, Animal> ByName { get; set; } = new Dictionary<string, Animal> { ["rex"] = new Dog() };
        /// <summary>
        /// Declared as a sequence, this array is written as the numbers 1 and 2, whereas a value
        /// typed byte[] becomes Base64 text.
        /// </summary>
        public IEnumerable<byte> Bytes { get; set; } = new byte[] { 1, 2 };
        public int? Missing { get; set; }
        public int? Present { get; set; } = 5;
        public float? Ratio { get; set; } = 0.25f;
        /// <summary>
        /// From here down stand members the serializer leaves out by default: a field, an indexer,
        /// a private, a write-only and an internal property, and a method.
        /// </summary>
        public int Field = 3;
        public int this[int i] => i;
        private int Hidden { get; } = 9;
        public int WriteOnly { set { } }
        internal int Internal { get; } = 1;
        public int Peek() => Hidden;
    }

    /// <summary>
    /// The text must lack Skipped, carry Original as "renamed", include the field, and put Last
    /// first, because its order of -1 comes before the default 0.
    /// </summary>
    public sealed class Attributed
    {
        [JsonIgnore] public int Skipped { get; set; } = 1;
        [JsonPropertyName("renamed")] public int Original { get; set; } = 2;
        [JsonInclude] public int IncludedField = 3;
        [JsonPropertyOrder(-1)] public int Last { get; set; } = 4;
    }

    public sealed class Throwing
    {
        /// <summary>
        /// A good getter comes first, so the failure strikes after part of the object has been
        /// handled.
        /// </summary>
        public int Fine => 1;
        public int Broken => throw new InvalidOperationException("the getter failed");
    }

    public sealed class Cycle
    {
        public Cycle? Next { get; set; }
    }

    /// <summary>
    /// Each row is a label and a value. Items in object arrays and object-valued dictionaries are
    /// written by their runtime type, so one row can cover many types. The enums row includes
    /// (Plain)42, which has no name, and the numbers row negative zero.
    /// </summary>
    public static TheoryData<string, object?> Shapes() => new()
    {
        { "null", null },
        { "text with escapes", "quote \" backslash \\ tab \t é ü 日本 <b>&amp;</b> \u0001" },
        { "numbers", new Dictionary<string, object?>
            {
                ["int"] = -12, ["long"] = long.MaxValue, ["ulong"] = ulong.MaxValue, ["short"] = (short)-5, ["byte"] = (byte)200,
                ["sbyte"] = (sbyte)-100, ["ushort"] = (ushort)65000, ["uint"] = uint.MaxValue, ["decimal"] = 12.50m,
                ["float"] = 3.3527613e-08f, ["float2"] = 0.1f, ["float3"] = -3.6f, ["double"] = 0.013367, ["double2"] = 1e300,
                ["double3"] = 51.966045, ["zero"] = -0.0, ["bool"] = true,
            } },
        { "floats that are not numbers", new object[] { float.NaN, float.PositiveInfinity, double.NegativeInfinity, double.NaN } },
        { "enums", new object[] { Plain.Some, Plain.Negative, (Plain)42, Wide.Big, Small.Top, Flags.A | Flags.B, Named.Second } },
        { "dates and ids", new object[]
            {
                new DateTimeOffset(2026, 12, 27, 21, 48, 2, TimeSpan.FromHours(1)).AddTicks(7666703),
                new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), new DateTime(2026, 1, 2, 3, 4, 5, 6, DateTimeKind.Unspecified),
                Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e"),
            } },
        { "records and lists held as interfaces", new List<Event>
            {
                new(DateTimeOffset.UnixEpoch, "ad", [new Parameter("value", 0.013367, Plain.Some), new Parameter("n", 3L, Plain.None)]),
                new(DateTimeOffset.UnixEpoch, "empty", []),
            } },
        { "anonymous objects", new
            {
                state = "End", isWinGame = true, player = new[] { 0f, 3.3527613e-08f, -3.6f }, found = new List<string> { "Bette" },
                nothing = (string?)null, nested = new { inner = new[] { new { a = 1 }, new { a = 2 } } }, empty = Array.Empty<int>(),
            } },
        { "base-class holders and nullable values", new Holder() },
        { "a derived class on its own", new Dog() },
        { "serializer attributes", new Attributed() },
        { "dictionaries of every kind", new Dictionary<string, object?>
            {
                ["sorted"] = new SortedDictionary<string, int>(StringComparer.Ordinal) { ["b"] = 2, ["a"] = 1 },
                ["read-only"] = new ReadOnlyDictionary<string, object>(new SortedDictionary<string, object>(StringComparer.Ordinal) { ["Coins"] = 5, ["Name"] = "x" }),
                ["number keys"] = new Dictionary<int, string> { [3] = "three", [1] = "one" },
                ["escaped key \"é\""] = new Dictionary<string, string> { ["<k>"] = "v" },
                ["nested"] = new Dictionary<string, Dictionary<string, string?>> { ["x"] = new() { ["y"] = null } },
            } },
        { "bytes and framework types", new object[]
            {
                new byte[] { 1, 2, 255 }, new List<byte> { 1, 2 }, new Uri("https://example.org/a?b=c"), new Version(1, 2, 3),
                TimeSpan.FromSeconds(90.5), 'c', new Vector3(1, 2, 3), new HashSet<int> { 1 }, (1, "two"),
                new KeyValuePair<string, int>("k", 1), new object(),
            } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Writes_the_same_text_as_the_serializer(string shape, object? value)
    {
        Assert.NotNull(shape);
        Assert.Equal(JsonSerializer.Serialize(value, DumpJson.Options), DumpJson.Serialize(value));
    }

    [Fact]
    public void A_value_the_serializer_cannot_write_fails_as_it_does()
    {
        foreach (var value in new object[] { new Throwing(), Endless(), new { type = typeof(int) } })
        {
            var expected = Record.Exception(() => JsonSerializer.Serialize(value, DumpJson.Options));
            var actual = Record.Exception(() => DumpJson.Serialize(value));
            // Guards the comparison: if the serializer accepted the value, there would be no
            // failure to match.
            Assert.NotNull(expected);
            Assert.Equal(expected.GetType(), actual?.GetType());
            Assert.Equal(expected.Message, actual!.Message);
        }
    }

    /// <summary>
    /// One object that refers to itself, so following Next does not end and the serializer has to
    /// give up.
    /// </summary>
    private static Cycle Endless()
    {
        var cycle = new Cycle();
        cycle.Next = cycle;
        return cycle;
    }
}
