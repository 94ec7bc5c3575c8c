/*
 * Reads and writes the dictionary fields of settings. The factory picks a converter for the exact
 * dictionary type, from the table of known shapes if it was given one and by reflection otherwise.
 * The converter creates an empty dictionary, then fills it from a JSON object, whose property
 * names are parsed as keys, or from an array of pairs, whose keys are deserialized as values. Both
 * routes end in Add, which rejects duplicate keys. Values that are settings assets are resolved by
 * name through the shared AssetReferenceConverters.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Hideaway.Engine.App;

namespace Hideaway.Engine.Assets.Json;

/// <summary>
/// Dictionaries of the settings, written either as a JSON object (keys: text, whole numbers or enum names) or as
/// a list of <c>{"key": …, "value": …}</c> pairs, in the order the designers wrote them. Values that are
/// settings assets are asset names.
/// </summary>
internal sealed class SettingsDictionaryConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Matched against the open generic type exactly, so a class derived from one of these is not
    /// taken up here.
    /// </summary>
    private static readonly Type[] Supported =
    {
        typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(SortedList<,>),
        typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>),
    };

    private readonly AssetReferenceConverters _references;
    private readonly IReadOnlyDictionary<Type, Func<AssetReferenceConverters, JsonConverter>>? _known;

    /// <param name="known">With generated readers, the only dictionary shapes there are readers for; otherwise null,
    /// and a reader is made for any shape.</param>
    public SettingsDictionaryConverterFactory(AssetReferenceConverters references,
        IReadOnlyDictionary<Type, Func<AssetReferenceConverters, JsonConverter>>? known)
    {
        _references = references;
        _known = known;
    }

    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && Supported.Contains(typeToConvert.GetGenericTypeDefinition());

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = NativeCompile.ReflectionReadersOnlyWithoutGenerated)]
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (_known is not null)
        {
            // The lookup is by closed type: an entry for Dictionary<string, int> does not serve
            // SortedDictionary<string, int>.
            if (_known.TryGetValue(typeToConvert, out var make)) return make(_references);
            throw new NotSupportedException($"no reader for the dictionary {Describe(typeToConvert)}: the settings loader must name it with UseDictionary");
        }
        var args = typeToConvert.GetGenericArguments();
        // The field's own type goes in first, ahead of key and value, because the converter must
        // return that type and not just some dictionary.
        var converter = typeof(SettingsDictionaryConverter<,,>).MakeGenericType(typeToConvert, args[0], args[1]);
        return (JsonConverter)Activator.CreateInstance(converter, _references)!;
    }

    /// <summary>
    /// Turns a reflection name such as Dictionary`2 into readable text by cutting at the backtick
    /// and describing the arguments in turn, for example Dictionary&lt;String,
    /// List&lt;Int32&gt;&gt;.
    /// </summary>
    private static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;
}

/// <summary>
/// Handles one closed dictionary type. TDictionary is the type of the field, while the work inside
/// is done through IDictionary&lt;TKey, TValue&gt;.
/// </summary>
internal sealed class SettingsDictionaryConverter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
    where TKey : notnull
{
    private const string KeyName = "key";
    private const string ValueName = "value";

    private readonly AssetReferenceConverters _references;

    /// <summary>
    /// Null when the converter was made by reflection; Create then works out from TDictionary what
    /// to build.
    /// </summary>
    private readonly Func<IDictionary<TKey, TValue>>? _create;

    public SettingsDictionaryConverter(AssetReferenceConverters references) => _references = references;

    /// <param name="create">Makes an empty dictionary of the field's own type (without reflection).</param>
    public SettingsDictionaryConverter(AssetReferenceConverters references, Func<IDictionary<TKey, TValue>> create)
    {
        _references = references;
        _create = create;
    }

    public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var dictionary = Create();
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var text = reader.GetString()!;
                // The raw text is kept beside the parsed key so that a duplicate is reported as
                // the designer wrote it.
                var key = KeyFromText(text);
                // Moves from the property name to its value, where ReadValue expects the reader to
                // stand.
                reader.Read();
                Add(dictionary, key, text, ReadValue(ref reader, options));
            }
        }
        else if (reader.TokenType == JsonTokenType.StartArray)
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                ReadPair(ref reader, options, dictionary);
        }
        else
        {
            throw new JsonException("expected a dictionary: an object, or a list of {\"key\", \"value\"} pairs");
        }
        return (TDictionary)dictionary;
    }

    private void ReadPair(ref Utf8JsonReader reader, JsonSerializerOptions options, IDictionary<TKey, TValue> dictionary)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a dictionary pair must be an object {\"key\": …, \"value\": …}");
        // Key and value may come in either order, so both are held until the pair closes. The
        // flags are needed because a default such as 0 or null does not tell whether the property
        // was there.
        TKey? key = default;
        TValue? value = default;
        bool hasKey = false, hasValue = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var property = reader.GetString();
            reader.Read();
            switch (property)
            {
                case KeyName:
                    key = JsonSerializer.Deserialize(ref reader, Info<TKey>(options));
                    // A null key counts as missing, since a dictionary cannot hold one; a null
                    // value, by contrast, counts as given.
                    hasKey = key is not null;
                    break;
                case ValueName:
                    value = ReadValue(ref reader, options);
                    hasValue = true;
                    break;
                default:
                    throw new JsonException($"a dictionary pair holds only \"{KeyName}\" and \"{ValueName}\", not \"{property}\"");
            }
        }
        if (!hasKey) throw new JsonException($"a dictionary pair has no \"{KeyName}\"");
        if (!hasValue) throw new JsonException($"the dictionary pair of key '{key}' has no \"{ValueName}\"");
        Add(dictionary, key!, Convert.ToString(key, CultureInfo.InvariantCulture)!, value!);
    }

    /// <summary>
    /// By-name converters are set on object fields, and a dictionary's values are not fields, so
    /// asset names have to be recognised here. Other values go through the load's own options. The
    /// reader must already stand on the value.
    /// </summary>
    private TValue ReadValue(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (AssetReferenceConverters.IsAsset(typeof(TValue)))
        {
            if (reader.TokenType == JsonTokenType.Null) return default!;
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"expected the name of a {typeof(TValue).Name} asset, found {reader.TokenType}");
            return (TValue)(object)_references.Resolve(reader.GetString()!, typeof(TValue));
        }
        return JsonSerializer.Deserialize(ref reader, Info<TValue>(options))!;
    }

    private static void Add(IDictionary<TKey, TValue> dictionary, TKey key, string text, TValue value)
    {
        // Catches keys that differ as text but are equal once parsed: with int keys, "1" and "01"
        // both become 1, and the second one throws.
        if (!dictionary.TryAdd(key, value))
            throw new JsonException($"the key '{text}' appears twice");
    }

    /// <summary>
    /// Parses a property name as a key of type string, enum, int, long, short or byte. Other key
    /// types throw, because they can only be given in the pair form.
    /// </summary>
    private static TKey KeyFromText(string text)
    {
        var type = typeof(TKey);
        if (type == typeof(string)) return (TKey)(object)text;
        if (type.IsEnum)
        {
            // Names only: a number would pass Enum.TryParse and hide a typo.
            if (Enum.GetNames(type).Contains(text, StringComparer.Ordinal)) return (TKey)Enum.Parse(type, text);
            throw new JsonException($"'{text}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte))
        {
            // Only digits with an optional leading sign pass, so "1.5" and " 1" are refused
            // whatever the machine's culture.
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                try
                {
                    // Narrows the long to the key type. For a byte key "300" parses but overflows
                    // here, and the empty catch lets it fall through to the same error as text
                    // that is no number.
                    return (TKey)Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
                }
                catch (OverflowException)
                {
                }
            }
            throw new JsonException($"the key '{text}' is not a whole number that fits a {type.Name}");
        }
        throw new JsonException($"keys of type {type.Name} must be written as a list of {{\"key\", \"value\"}} pairs");
    }

    /// <summary>The reader the load's options hold for T (generated ones, or reflection-built where those serve).</summary>
    private static JsonTypeInfo<T> Info<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    /// <summary>
    /// An interface cannot be instantiated, so such fields get a plain Dictionary, which implements
    /// both supported interfaces and so survives the cast at the end of Read. Concrete types need
    /// their parameterless constructor.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2087", Justification = NativeCompile.ReflectionReadersOnlyWithoutGenerated)]
    private IDictionary<TKey, TValue> Create() =>
        _create is not null ? _create() :
        typeof(TDictionary).IsInterface
            ? new Dictionary<TKey, TValue>()
            : (IDictionary<TKey, TValue>)Activator.CreateInstance(typeof(TDictionary))!;

    public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
    {
        var pairs = (IEnumerable<KeyValuePair<TKey, TValue>>)value!;
        var keyType = typeof(TKey);
        // These key types have a text form that KeyFromText reads back. The rest, short and byte
        // among them, are written as pairs, which Read accepts for any key type.
        var asObject = keyType == typeof(string) || keyType.IsEnum || keyType == typeof(int) || keyType == typeof(long);
        if (asObject) writer.WriteStartObject();
        else writer.WriteStartArray();
        foreach (var (key, item) in pairs)
        {
            if (asObject)
            {
                writer.WritePropertyName(Convert.ToString(key, CultureInfo.InvariantCulture)!);
            }
            else
            {
                writer.WriteStartObject();
                writer.WritePropertyName(KeyName);
                JsonSerializer.Serialize(writer, key, Info<TKey>(options));
                writer.WritePropertyName(ValueName);
            }
            // A null asset fails this test and is written as JSON null by the branch below.
            if (item is SettingsAsset asset) writer.WriteStringValue(asset.AssetName);
            else JsonSerializer.Serialize(writer, item, Info<TValue>(options));
            if (!asObject) writer.WriteEndObject();
        }
        if (asObject) writer.WriteEndObject();
        else writer.WriteEndArray();
    }
}
