/*
 * Loads the complete shipped folder and checks that the catalogue matches the files and that
 * references between assets are resolved to shared objects. Identity is tested rather than
 * equality, because a skin marked as bought in one place must be seen as bought wherever it is
 * referenced. The raw asset list from ShippedSettings serves as the independent count.
 */
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Rounds;
using Hideaway.Engine.Assets;
using Hideaway.Engine.Objects;

namespace Hideaway.Game.Tests.Catalogue;

/// <summary>The whole shipped settings folder through the loader the game uses.</summary>
public sealed class WholeSettingsFolderTests
{
    [Fact]
    public void EveryShippedAssetLoadsAndValidates()
    {
        using var fixture = new CatalogueFixture();
        // NotAssets holds file names, so the extension is added back before comparing. Both sides
        // are sorted, which leaves only missing or extra names to fail.
        var shipped = ShippedSettings.Assets().Keys.Where(n => !CatalogueSettings.NotAssets.Contains(n + ".json")).Order();

        Assert.Equal(shipped, fixture.Catalog.All<SettingsAsset>().Select(a => a.AssetName).Order());
    }

    [Fact]
    public void TheGameResourcesHoldTheOneSharedObjectOfEachAsset()
    {
        using var fixture = new CatalogueFixture();
        var resources = fixture.Resources;

        Assert.Same(fixture.Catalog.Get<GameRoundSettings>("RunnerRoundSetting"), resources.RunnerRoundSetting);
        Assert.Same(fixture.Catalog.Get<SkinSettings>("RunnerSkinClassic"), resources.DefaultRunnerSkinSettings);
        Assert.Same(resources.RunnerSkinSettings[0], resources.DefaultRunnerSkinSettings);
        Assert.Same(resources.DefaultColorHideRoomSettings, resources.sortedListColorHideRoomsSettings[0]);
        // The third day's reward must point to the very skin object found under key 3 of the
        // runner skins.
        var mint = (SkinDailyReward)fixture.Catalog.Get<SkinDailyRewardSettings>("DailyRewardDay3").DailyRewardItem;
        Assert.Same(resources.RunnerSkinSettings[3], mint.defaultRewardSettings);
        Assert.Same(resources.RunnerSkinSettings[1], resources.roomRewarsSettings.roomRewards[0].rewardSettings);
        Assert.Equal(7, resources.dailyRewardItemSettings.Count);
        Assert.True(resources.ListOfNames.names.Count >= 20);
    }

    [Fact]
    public void TheComponentLoadsTheWorldsSettingsFolderOnceAndHandsOutTheSameObjects()
    {
        using var fixture = new CatalogueFixture();
        var resources = new SceneObject("GameManager").AddComponent<GameResources>();

        var first = resources.Settings;

        // Reading the property twice must give one object, otherwise state set on a skin would be
        // lost at the next read.
        Assert.Same(first, resources.Settings);
        Assert.Same(resources.Catalog, resources.Catalog);
        Assert.Same(first.DefaultHunterSkinSettings, resources.DefaultHunterSkinSettings);
        Assert.Same(first.sortedListColorRunnerRoomsSettings, resources.sortedListColorRunnerRoomsSettings);
        // The component loads its own set, so the fixture's objects are different ones even though
        // the data is the same.
        Assert.NotSame(fixture.Resources, first);
        Assert.Equal("Bedroom", resources.DefaultColorRoomSettings.room.Name);
    }

    [Fact]
    public void TheServicesFilesAreNotReadAsAssets()
    {
        var files = ShippedSettings.Files().ToList();

        // Each excluded name must match a shipped file, so a renamed file cannot leave a dead
        // exclusion behind.
        Assert.All(CatalogueSettings.NotAssets, f => Assert.Contains(f, files));
    }
}
