using System.Text.Json.Serialization;

namespace Hideaway.Services.Settings;

/// <summary>The services file's reader, written at compile time (a natively compiled program has no reflection-built one).</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsJsonContext : JsonSerializerContext;
