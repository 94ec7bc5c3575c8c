using System.Text.Json.Serialization;

namespace Hideaway.Engine.Tests.Assets;

/// <summary>Readers of the test asset types written at compile time, as the game's own are.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Recipe))]
[JsonSerializable(typeof(Menu))]
[JsonSerializable(typeof(CoinReward))]
[JsonSerializable(typeof(SkinReward))]
[JsonSerializable(typeof(Calendar))]
[JsonSerializable(typeof(Chain))]
internal sealed partial class TestAssetReaders : JsonSerializerContext;
