using System.Text.Json.Serialization;
using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Rounds;

namespace Assets._GAME.Core.Catalogue;

/// <summary>
/// Readers for every asset type of the designers' folder, written at compile time: a natively compiled program
/// has no reflection-built readers, and a fresh process does not build them while it starts.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowTrailingCommas = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameRoundSettings))]
[JsonSerializable(typeof(Pattern))]
[JsonSerializable(typeof(AllPointSettings))]
[JsonSerializable(typeof(RouteSettings))]
[JsonSerializable(typeof(RouteQualitySettings))]
[JsonSerializable(typeof(RoomRouteQualitySettings))]
[JsonSerializable(typeof(ColorLayoutSettings))]
[JsonSerializable(typeof(SkinSettings))]
[JsonSerializable(typeof(RoomSettings))]
[JsonSerializable(typeof(RoomRewardsSettings))]
[JsonSerializable(typeof(ListOfNames))]
[JsonSerializable(typeof(SkillLibrarySettings))]
[JsonSerializable(typeof(CoinDailyRewardSettings))]
[JsonSerializable(typeof(SkinDailyRewardSettings))]
[JsonSerializable(typeof(GameResourcesSettings))]
internal sealed partial class CatalogueJsonContext : JsonSerializerContext;
