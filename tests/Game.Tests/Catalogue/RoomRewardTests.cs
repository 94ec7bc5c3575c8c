/*
 * Covers the list of room rewards and their collected flags, read through a CatalogueFixture over
 * the shipped settings or an edited copy. A reward's id is hashed from its prize's asset name and
 * its store key is built from that id, so the flag belongs to the prize and not to the list entry.
 * Both collecting and owning a prize move FirstUncollected on to a later entry.
 */
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class RoomRewardTests
{
    [Fact]
    public void TheCollectedKeyHashesThePrizesAssetNameNotTheEntrysName()
    {
        using var fixture = new CatalogueFixture();
        var reward = fixture.Resources.roomRewarsSettings.roomRewards[0];

        Assert.Equal("RoomReward01", reward.Name);
        Assert.Equal(StringHash.Of("RoomRewardRunnerSkinBlueberry"), reward.Id);
        Assert.Equal("Collected" + Preferences.IdText(reward.Id), reward.isCollectedKey);
        reward.Name = "Renamed";
        Assert.Equal(StringHash.Of("RoomRewardRunnerSkinBlueberry"), reward.Id);
    }

    [Fact]
    public void TwoEntriesOfOnePrizeShareTheirKey()
    {
        using var folder = TempSettingsFolder.CopyOfShipped()
            .Edit("rewards/RoomRewards.json", "\"rewardSettings\": \"HunterSkinBrute\"", "\"rewardSettings\": \"RunnerSkinBlueberry\"");
        using var fixture = new CatalogueFixture(directory: folder.Path);
        var rewards = fixture.Resources.roomRewarsSettings.roomRewards;

        rewards[0].SetCollected();
        // Only the first entry was marked, so the second can become collected here just by reading
        // the key they share.
        rewards[1].LoadPlayerPrefs("");

        Assert.Equal(rewards[0].Id, rewards[1].Id);
        Assert.True(rewards[1].isCollected);
    }

    [Fact]
    public void OwningThePrizeEarlyMakesTheNextUncollectedEntryTheOffer()
    {
        using var fixture = new CatalogueFixture();
        var settings = fixture.Resources.roomRewarsSettings;
        Assert.Same(settings.roomRewards[0], settings.FirstUncollected());

        // Owning the skin through the inventory is enough to pass over the first entry; nothing
        // here calls SetCollected on it.
        new RunnerSkinInventory(fixture.Resources).Own(fixture.Skin("RunnerSkinBlueberry").Id);

        Assert.Same(settings.roomRewards[1], settings.FirstUncollected());
    }

    [Fact]
    public void FlagsLoadFromTheStoreUpToTheFirstEntryWithoutAPrize()
    {
        using var fixture = new CatalogueFixture();
        var rewards = fixture.Resources.roomRewarsSettings.roomRewards;
        foreach (var reward in rewards) fixture.Store.SetInt(reward.isCollectedKey, 1);
        var hole = rewards[2].rewardSettings;
        // The prize is taken out after the keys are written, because isCollectedKey is derived
        // from the prize.
        rewards[2].rewardSettings = null;

        fixture.Resources.roomRewarsSettings.LoadCollectedFlags();

        // The fourth entry has a prize and a stored 1 yet stays false, so loading stops at the
        // hole instead of skipping it.
        Assert.Equal(new[] { true, true, false, false }, rewards.Take(4).Select(r => r.isCollected));
        rewards[2].rewardSettings = hole;
    }

    [Fact]
    public void EveryPrizeCollectedLeavesNoOfferAndUncollectingDeletesTheKey()
    {
        using var fixture = new CatalogueFixture();
        var settings = fixture.Resources.roomRewarsSettings;
        foreach (var reward in settings.roomRewards) reward.SetCollected();

        Assert.Null(settings.FirstUncollected());

        settings.roomRewards[3].SetNotCollected();
        Assert.False(fixture.Store.HasKey(settings.roomRewards[3].isCollectedKey));
        Assert.Same(settings.roomRewards[3], settings.FirstUncollected());
    }
}
