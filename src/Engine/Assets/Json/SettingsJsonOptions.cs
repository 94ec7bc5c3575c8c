using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Hideaway.Engine.Assets.Json;

/// <summary>The serializer set-up of one load: strict about unknown fields, enums by name, references by asset name.</summary>
internal static class SettingsJsonOptions
{
    public static JsonSerializerOptions Create(SettingsLoadSession session)
    {
        var references = new AssetReferenceConverters(session);
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info => references.Apply(info));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowDuplicateProperties = false,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new SettingsDictionaryConverterFactory(references));
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new QuaternionConverter());
        options.Converters.Add(new ColorConverter());
        return options;
    }
}
