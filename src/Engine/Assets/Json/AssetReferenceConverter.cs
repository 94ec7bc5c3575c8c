/*
 * Converts fields that hold settings assets between the shared object in memory and the asset's
 * name in JSON, for a single asset, a list or an array. Reading a name goes through ReadName to
 * AssetReferenceConverters.Resolve, which may load the named asset there and then, so reading one
 * asset can start reading another. The list converter calls ReadName for each element, and the
 * array converter wraps the list converter. Writing puts out only AssetName, never the asset's
 * contents.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hideaway.Engine.Assets.Json;

/// <summary>A field that names one settings asset.</summary>
internal sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : SettingsAsset
{
    private readonly AssetReferenceConverters _references;

    public AssetReferenceConverter(AssetReferenceConverters references) => _references = references;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadName<T>(ref reader, _references);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.AssetName);

    /// <summary>Reads one asset name (null stays null) and hands back the shared object it names.</summary>
    public static TAsset ReadName<TAsset>(ref Utf8JsonReader reader, AssetReferenceConverters references) where TAsset : SettingsAsset
    {
        // A plain null field is settled by the serializer before Read is called, but list elements
        // come here directly, so ["a", null] gives a list with a null second element.
        if (reader.TokenType == JsonTokenType.Null) return null!;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected the name of a {typeof(TAsset).Name} asset, found {reader.TokenType}");
        var name = reader.GetString()!;
        // The cast holds because the session checks the entry's type against the expected one
        // before it returns the object.
        return (TAsset)references.Resolve(name, typeof(TAsset));
    }
}

/// <summary>A list field of asset names.</summary>
internal sealed class AssetReferenceListConverter<T> : JsonConverter<List<T>> where T : SettingsAsset
{
    private readonly AssetReferenceConverters _references;

    public AssetReferenceListConverter(AssetReferenceConverters references) => _references = references;

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected a list of {typeof(T).Name} asset names");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(AssetReferenceConverter<T>.ReadName<T>(ref reader, _references));
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // A null element is written as JSON null, so it keeps its place and reads back as null.
        foreach (var asset in value) writer.WriteStringValue(asset?.AssetName);
        writer.WriteEndArray();
    }
}

/// <summary>An array field of asset names.</summary>
internal sealed class AssetReferenceArrayConverter<T> : JsonConverter<T[]> where T : SettingsAsset
{
    private readonly AssetReferenceListConverter<T> _list;

    public AssetReferenceArrayConverter(AssetReferenceConverters references) => _list = new AssetReferenceListConverter<T>(references);

    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        _list.Read(ref reader, typeof(List<T>), options).ToArray();

    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
        _list.Write(writer, value.ToList(), options);
}
