using System.Text.Json.Serialization;
using Hideaway.Services.Mediation;

namespace Hideaway.Services;

/// <summary>The JSON the simulated services write, with writers made at compile time.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(ImpressionRecord))]
internal sealed partial class ServicesJsonContext : JsonSerializerContext;
