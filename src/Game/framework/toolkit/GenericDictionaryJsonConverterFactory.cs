using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quistral.Toolkit;

/// <summary>What the stored form of a <see cref="GenericDictionary{TKey,TValue}"/> is, for its converter.</summary>
internal interface IGenericDictionaryStorage
{
    Type StoredListType { get; }
    object StoredList { get; set; }
    void OnAfterDeserialize();
    void OnBeforeSerialize();
}

/// <summary>
/// Reads and writes a <see cref="GenericDictionary{TKey,TValue}"/> as its stored form,
/// <c>{ "list": [ { "Key": …, "Value": … }, … ] }</c>, and runs its storage call backs. Without it the
/// serializer would take the type for a plain dictionary and never see the list.
/// </summary>
internal sealed class GenericDictionaryJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(GenericDictionary<,>);

    // GenericDictionary is a class: its converter shares one compiled body, which a native build keeps.
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Made over a class only, with the shared compiled body.")]
    [UnconditionalSuppressMessage("Trimming", "IL2071", Justification = "GenericDictionary has its empty constructor, which the game's assembly keeps.")]
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T> where T : class, IGenericDictionaryStorage, new()
    {
        private const string ListName = "list";

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a stored dictionary is an object with its \"list\"");
            var dictionary = new T();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name != ListName) throw new JsonException($"unknown field '{name}' of a stored dictionary");
                dictionary.StoredList = JsonSerializer.Deserialize(ref reader, options.GetTypeInfo(dictionary.StoredListType))
                                        ?? throw new JsonException("the \"list\" of a stored dictionary is null");
            }
            dictionary.OnAfterDeserialize();
            return dictionary;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName(ListName);
            JsonSerializer.Serialize(writer, value.StoredList, options.GetTypeInfo(value.StoredListType));
            writer.WriteEndObject();
        }
    }
}
