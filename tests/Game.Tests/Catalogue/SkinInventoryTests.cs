/*
 * Tests which skins a player owns and wears, and how both survive a restart. Each fixture loads
 * its own settings objects over a preference store, and an inventory built on its resources marks
 * the skins and writes the keys. Passing one store to two fixtures plays two launches of the game.
 * Owning a skin also collects the room reward that names it, so the rewards are checked through
 * the same inventories.
 */
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Money;
using Hideaway.Engine.Storage;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class SkinInventoryTests
{
    /// <summary>
    /// Any kind other than "Runner" gives the hunter inventory.
    /// </summary>
    private static SkinInventory Make(string kind, GameResourcesSettings resources) =>
        kind == "Runner" ? new RunnerSkinInventory(resources) : new HunterSkinInventory(resources);

    [Theory]
    [InlineData("Runner", "RunnerSkinClassic", "ActivatedRunnerSkin")]
    [InlineData("Hunter", "HunterSkinWarden", "ActivatedHunterSkin")]
    public void AFirstLaunchOwnsAndEquipsTheDefaultAndSavesBothKeys(string kind, string defaultAsset, string key)
    {
        using var fixture = new CatalogueFixture();
        var inventory = Make(kind, fixture.Resources);
        var skin = fixture.Skin(defaultAsset);

        inventory.Load();

        Assert.True(skin.IsBought);
        Assert.True(skin.IsSelected);
        Assert.Same(skin, inventory.ActivatingItem);
        // Ownership is one key per skin, "Owned" followed by the id as text, with the value 1. The
        // worn skin is a single key per kind that holds its id.
        Assert.Equal(1, fixture.Int("Owned" + Preferences.IdText(skin.Id)));
        Assert.Equal(skin.Id, fixture.Int(key));
        // No other skin of this kind may come out as bought on a first launch.
        Assert.Single(inventory.Skins, s => s.IsBought);
    }

    [Fact]
    public void ALaterLaunchEquipsTheStoredSkinAndRestoresOwnership()
    {
        // The store outlives both fixtures and is the only thing that carries state from the first
        // launch to the second.
        var store = new MemoryPreferenceStore();
        int plumId;
        using (var first = new CatalogueFixture(store))
        {
            var inventory = new RunnerSkinInventory(first.Resources);
            plumId = first.Skin("RunnerSkinPlum").Id;
            inventory.Own(plumId);
            // The worn skin is taken off before the new one is put on, so the two are never
            // selected together.
            inventory.Deactivate();
            inventory.Activate(plumId);
        }

        using var second = new CatalogueFixture(store);
        // Load is not called here: building the inventory and reading ActivatingItem must be
        // enough to bring the stored state back.
        var relaunched = new RunnerSkinInventory(second.Resources);

        Assert.Same(second.Skin("RunnerSkinPlum"), relaunched.ActivatingItem);
        Assert.True(second.Skin("RunnerSkinPlum").IsBought);
        // The default skin was never passed to Own by the first launch, yet it counts as bought,
        // though no longer as selected.
        Assert.True(second.Skin("RunnerSkinClassic").IsBought);
        Assert.False(second.Skin("RunnerSkinClassic").IsSelected);
        Assert.False(second.Skin("RunnerSkinTomato").IsBought);
    }

    [Fact]
    public void AStaleEquippedIdFallsBackToTheFirstSkin()
    {
        using var fixture = new CatalogueFixture();
        // Stores an id that belongs to no shipped skin, as happens when a worn skin is renamed,
        // since ids are hashes of names.
        fixture.Store.SetInt(RunnerSkinInventory.ACTIVATED_KEY, StringHash.Of("SkinRunnerRenamed"));
        var inventory = new RunnerSkinInventory(fixture.Resources);

        Assert.Same(fixture.Skin("RunnerSkinClassic"), inventory.ActivatingItem);
        // Falling back only picks a skin to wear; it does not write ownership of it.
        Assert.False(fixture.Store.HasKey("Owned" + Preferences.IdText(fixture.Skin("RunnerSkinClassic").Id)));
    }

    [Fact]
    public void ARunnerAndAHunterSkinOfOneNameHaveDifferentIds()
    {
        // The id hashes "Skin", the type and the name joined together, so equal names stay apart
        // by their type.
        var runner = new Skin { Name = "Classic", type = SkinType.Runner };
        var hunter = new Skin { Name = "Classic", type = SkinType.Hunter };

        Assert.Equal(StringHash.Of("SkinRunnerClassic"), runner.Id);
        Assert.Equal(StringHash.Of("SkinHunterClassic"), hunter.Id);
        Assert.NotEqual(runner.Id, hunter.Id);
    }

    [Fact]
    public void LookupsAnswerInDictionaryOrderAndFindNothingForUnknownSkins()
    {
        using var fixture = new CatalogueFixture();
        var inventory = new RunnerSkinInventory(fixture.Resources);

        Assert.Equal(fixture.Resources.RunnerSkinSettings.Values.Select(s => s.skin), inventory.GetSkinsByType(SkinType.Runner));
        Assert.Empty(inventory.GetSkinsByType(SkinType.Hunter));
        Assert.Same(fixture.Skin("RunnerSkinMint"), inventory.GetSkinByName("Mint"));
        Assert.Same(fixture.Skin("RunnerSkinMint"), inventory.GetSkin(fixture.Skin("RunnerSkinMint").Id));
        Assert.Null(inventory.GetSkinByName("Nobody"));
        Assert.Null(inventory.GetSkin(12345));
        // The returned list must be the caller's own: reversing it may not move the first skin of
        // the inventory.
        var copy = inventory.Skins;
        copy.Reverse();
        Assert.Same(fixture.Skin("RunnerSkinClassic"), inventory.Skins[0]);
    }

    [Fact]
    public void OwningAnUnknownIdChangesNothing()
    {
        using var fixture = new CatalogueFixture();
        var inventory = new RunnerSkinInventory(fixture.Resources);
        // Loading first writes the default skin's keys, so they are already in the count taken
        // next.
        inventory.Load();
        var before = fixture.Store.Snapshot().Count;

        // An id that matches no skin must not leave an "Owned" key behind.
        inventory.Own(12345);

        Assert.Equal(before, fixture.Store.Snapshot().Count);
    }

    [Fact]
    public void OwningASkinCollectsItsRoomRewardAndOnlyThat()
    {
        using var fixture = new CatalogueFixture();
        var inventory = new RunnerSkinInventory(fixture.Resources);
        var rewards = fixture.Resources.roomRewarsSettings.roomRewards;

        inventory.Own(fixture.Skin("RunnerSkinTomato").Id);

        // The third reward is the one that names this skin, so only index 2 turns true.
        Assert.Equal(new[] { false, false, true }, rewards.Take(3).Select(r => r.isCollected));
        Assert.True(fixture.Store.HasKey(rewards[2].isCollectedKey));
        Assert.Single(rewards, r => r.isCollected);

        inventory.Own(fixture.Skin("RunnerSkinBubblegum").Id); // no reward names it
        Assert.Single(rewards, r => r.isCollected);
    }

    [Fact]
    public void ADefaultSkinThatIsARoomRewardIsCollectedOnTheFirstLaunch()
    {
        // Makes the third reward name the default skin, in a copy of the shipped folder. Edit
        // throws if the text is not found, so a change to the shipped file cannot quietly turn
        // this into a test of the unedited data.
        using var folder = TempSettingsFolder.CopyOfShipped()
            .Edit("rewards/RoomRewards.json", "\"rewardSettings\": \"RunnerSkinTomato\"", "\"rewardSettings\": \"RunnerSkinClassic\"");
        using var fixture = new CatalogueFixture(directory: folder.Path);
        var reward = fixture.Resources.roomRewarsSettings.roomRewards[2];

        new RunnerSkinInventory(fixture.Resources).Load();

        Assert.True(reward.isCollected);
        Assert.True(fixture.Store.HasKey(reward.isCollectedKey));
        // Single throws if a second reward was collected as well.
        Assert.Same(reward, fixture.Resources.roomRewarsSettings.roomRewards.Single(r => r.isCollected));
    }

    [Fact]
    public void TheSkinAnswersItsNamesAndVisibility()
    {
        using var fixture = new CatalogueFixture();
        var warden = fixture.Skin("HunterSkinWarden");

        // The names are put together from type, skin name and a suffix: "Hunter", "Warden" and
        // "Model" give HunterWardenModel.
        Assert.Equal(("HunterWardenModel", "HunterWardenHands", "HunterWardenAvatar"), (warden.GetModelName(), warden.GeHandModelName(), warden.GetAvatarName()));
        Assert.True(warden.GetVisibility(SkinType.Hunter));
        Assert.False(warden.GetVisibility(SkinType.Runner));
        Assert.Equal(Currency.Coin, fixture.Skin("RunnerSkinGinger").Price.Currency);
        Assert.Equal(1500, fixture.Skin("RunnerSkinGinger").Price.Value);
    }
}
