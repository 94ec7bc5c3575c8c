using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

using Hideaway.Engine.App;

namespace Hideaway.Engine.Assets.Json;

/// <summary>
/// Puts the by-name converters on every field that holds settings assets. They go on the fields, not on the
/// asset types, so that an asset's own object is still read as an object while a field naming it reads a name.
/// </summary>
internal sealed class AssetReferenceConverters
{
    private readonly SettingsLoadSession _session;
    private readonly Dictionary<Type, JsonConverter?> _byType = new();

    public AssetReferenceConverters(SettingsLoadSession session) => _session = session;

    public static bool IsAsset(Type type) => typeof(SettingsAsset).IsAssignableFrom(type);

    public SettingsAsset Resolve(string name, Type expected) => _session.Resolve(name, expected);

    public void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        if (IsAsset(info.Type))
        {
            // Name and file come from where the asset lies; a field of that name in the file is a mistake.
            for (var i = info.Properties.Count - 1; i >= 0; i--)
                if (info.Properties[i].Name is nameof(SettingsAsset.AssetName) or nameof(SettingsAsset.SourceFile))
                    info.Properties.RemoveAt(i);
        }
        foreach (var property in info.Properties)
            if (For(property.PropertyType) is { } converter)
                property.CustomConverter = converter;
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = NativeCompile.SharedGenericCode)]
    private JsonConverter? For(Type type)
    {
        if (_byType.TryGetValue(type, out var known)) return known;
        Type? made = null;
        if (IsAsset(type))
            made = typeof(AssetReferenceConverter<>).MakeGenericType(type);
        else if (type.IsArray && IsAsset(type.GetElementType()!))
            made = typeof(AssetReferenceArrayConverter<>).MakeGenericType(type.GetElementType()!);
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsAsset(type.GetGenericArguments()[0]))
            made = typeof(AssetReferenceListConverter<>).MakeGenericType(type.GetGenericArguments()[0]);
        var converter = made is null ? null : (JsonConverter)Activator.CreateInstance(made, this)!;
        _byType[type] = converter;
        return converter;
    }
}
