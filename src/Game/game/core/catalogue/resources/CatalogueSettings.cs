using Assets._GAME.ColorRunner.Rounds;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Utils;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The settings loader that knows every asset type of the designers' folder.</summary>
public static class CatalogueSettings
{
    /// <summary>JSON files in the folder that are not settings assets.</summary>
    public static readonly IReadOnlyList<string> NotAssets = ["services.json", "remote_config_server.json"];

    public static SettingsLoader CreateLoader()
    {
        var loader = new SettingsLoader()
            .UseReaders(CatalogueJsonContext.Default)
            // Every dictionary shape the asset types hold (the generated readers are the only ones).
            .UseDictionary<SortedDictionary<int, RoomSettings>, int, RoomSettings>()
            .UseDictionary<int, RoomSettings>()
            .UseDictionary<int, SkinSettings>()
            .UseDictionary<IqType, int>()
            .UseDictionary<DifficultyType, DifficultyConfig>()
            .UseDictionary<DifficultyType, ActualRunnerFromDifficultyConfig>()
            .UseDictionary<Color, DifficultyType>()
            .UseDictionary<ColorLayoutEnum, RouteQualityEnum>()
            .RegisterRoundSettings()
            .RegisterRouteSettings()
            // The one place core names the colour runner: the catalogue knows every type of the designers' folder.
            .RegisterColorRunnerSettings()
            .Register<SkinSettings>()
            .Register<RoomSettings>()
            .Register<RoomRewardsSettings>()
            .Register<ListOfNames>()
            .Register<SkillLibrarySettings>()
            .Register<CoinDailyRewardSettings>()
            .Register<SkinDailyRewardSettings>()
            .Register<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME)
            // The game reads everything through these two.
            .Require<GameResourcesSettings>(GameResourcesSettings.ASSET_NAME)
            .Require<SkillLibrarySettings>(Shell.GameManager.SKILL_LIBRARY_ASSET);
        foreach (var file in NotAssets) loader.Ignore(file);
        return loader;
    }

    /// <summary>Loads and validates the whole folder.</summary>
    public static SettingsCatalog Load(string directory) => CreateLoader().Load(directory);
}
