using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Hideaway.Engine.App;

namespace Hideaway.Engine.Assets.Json;

/// <summary>The serializer set-up of one load: strict about unknown fields, enums by name, references by asset name.</summary>
internal static class SettingsJsonOptions
{
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The enum readers this factory hands out are compiled with the generated readers that hold the enums.")]
    public static JsonSerializerOptions Create(SettingsLoadSession session, IJsonTypeInfoResolver? readers,
        IReadOnlyDictionary<Type, Func<AssetReferenceConverters, JsonConverter>>? dictionaries)
    {
        var references = new AssetReferenceConverters(session);
        var resolver = Readers(readers).WithAddedModifier(references.Apply);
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
        options.Converters.Add(new SettingsDictionaryConverterFactory(references, dictionaries));
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new QuaternionConverter());
        options.Converters.Add(new ColorConverter());
        return options;
    }

    /// <summary>
    /// Generated readers stand alone, so a program compiled to native code reads exactly what every other
    /// build reads; reflection-built readers serve loaders that bring none (tools and tests).
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NativeCompile.ReflectionReadersOnlyWithoutGenerated)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = NativeCompile.ReflectionReadersOnlyWithoutGenerated)]
    private static IJsonTypeInfoResolver Readers(IJsonTypeInfoResolver? generated) =>
        generated ?? new DefaultJsonTypeInfoResolver();
}
