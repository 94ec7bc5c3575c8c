/*
 * Tests the daily reward calendar: which reward is due, when a claim is free, what a claim pays
 * and what it saves. Each test builds a CatalogueFixture first, since the inventory is given only
 * its settings and works on the store and clock of the fixture's world. Progress lives in that
 * store, so tests place the calendar at a day by writing the saved day order, and build a second
 * calendar over the same fixture to stand for a later launch.
 */
using Assets._GAME.Core.Catalogue;
using Assets._SDK.Money;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class DailyRewardTests
{
    private static DailyRewardInventory Calendar(CatalogueFixture fixture)
    {
        var calendar = new DailyRewardInventory(fixture.Resources.dailyRewardItemSettings);
        calendar.LoadAll();
        return calendar;
    }

    [Fact]
    public void TheFirstRewardIsFreeOnAFirstLaunch()
    {
        using var fixture = new CatalogueFixture();
        var calendar = Calendar(fixture);

        Assert.Equal(0, calendar.CurrentInGameDayOrder);
        Assert.Equal(0, calendar.LastClaimDay);
        Assert.True(calendar.IsFreeToClaim());
        Assert.False(calendar.IsOutOfReward());
        Assert.Null(calendar.LastReward);
        Assert.Equal(100, calendar.CurrentReward!.GetCoin());
    }

    [Fact]
    public void ASecondClaimOnTheSameDayIsNotFreeAndBothAreSaved()
    {
        using var fixture = new CatalogueFixture();
        var wallet = new Wallet();
        var calendar = Calendar(fixture);

        Assert.False(calendar.ClaimDefaultCurrentReward(wallet));
        Assert.False(calendar.IsFreeToClaim());
        // Claiming does not itself require the claim to be free: this second one is paid too, 100
        // + 150 = 250 coins, and moves the day order to 2.
        calendar.ClaimDefaultCurrentReward(wallet);

        Assert.Equal(250, wallet.DefaultAccount.Amount.Value);
        Assert.Equal(2, fixture.Int(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY));
        // The date is saved as one number, year × 10000 + month × 100 + day: 20250000 + 300 + 5.
        Assert.Equal(20250305, fixture.Int("LastPlayDay"));
        Assert.Equal(150, calendar.LastReward!.GetCoin());
        Assert.False(Calendar(fixture).IsFreeToClaim());
    }

    /// <summary>
    /// The rows rule out two simpler rules: comparing the day of the month alone would miss 5
    /// April, and asking for a later date would miss the clock set back to 4 March.
    /// </summary>
    public static TheoryData<string, DateTime, bool> Days => new()
    {
        // after a claim on 5 March 2025 at 10:00
        { "later the same day", new DateTime(2025, 3, 5, 23, 59, 0), false },
        { "just after midnight", new DateTime(2025, 3, 6, 0, 0, 1), true },
        { "the 5th of the next month", new DateTime(2025, 4, 5, 9, 0, 0), true },
        { "the same date a year on", new DateTime(2026, 3, 5, 9, 0, 0), true },
        { "a clock set back a day", new DateTime(2025, 3, 4, 9, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void ADayIsNewWhenItsLocalDateDiffersFromTheLastClaims(string when, DateTime now, bool free)
    {
        using var fixture = new CatalogueFixture();
        Calendar(fixture).ClaimDefaultCurrentReward(new Wallet());

        fixture.Clock.Now = now;

        Assert.True(Calendar(fixture).IsFreeToClaim() == free, when);
    }

    /// <summary>
    /// A stored value such as 5 is compared with the day of the month, and the next claim replaces
    /// it with the full date: on 6 July 2025, 20250000 + 700 + 6 = 20250706.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]  // a day-of-month saved the old way: read as claimed only on that day number
    [InlineData(5, 6, true)]
    [InlineData(31, 1, true)]
    public void AValueSavedTheOldWayIsStillRead(int storedDay, int today, bool free)
    {
        using var fixture = new CatalogueFixture(now: new DateTime(2025, 7, today, 12, 0, 0));
        fixture.Store.SetInt("LastPlayDay", storedDay);

        var calendar = Calendar(fixture);

        Assert.Equal(free, calendar.IsFreeToClaim());
        calendar.ClaimDefaultCurrentReward(new Wallet());
        Assert.Equal(20250700 + today, fixture.Int("LastPlayDay"));
    }

    [Fact]
    public void ASkinRewardGrantsTheSkinOnceAndCoinsWhenItIsOwned()
    {
        using var fixture = new CatalogueFixture();
        var wallet = new Wallet();
        var calendar = Calendar(fixture);
        // The day order is read from the store at claim time, so writing it after LoadAll still
        // moves the calendar to order 2.
        fixture.Store.SetInt(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY, 2);
        var mint = fixture.Skin("RunnerSkinMint");

        // True means a skin was handed out; a claim paid in coins returns false, as the repeat
        // below does.
        Assert.True(calendar.ClaimDefaultCurrentReward(wallet));
        Assert.True(mint.isOwned);
        Assert.True(fixture.Store.HasKey("Owned" + Preferences.IdText(mint.Id)));
        Assert.Equal(0, wallet.DefaultAccount.Amount.Value);

        fixture.Store.SetInt(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY, 2);
        Assert.False(calendar.ClaimDefaultCurrentReward(wallet));
        Assert.Equal(300, wallet.DefaultAccount.Amount.Value);
    }

    [Fact]
    public void ASkinOwnedInAnEarlierRunPaysCoinsEvenBeforeItsInventoryLoads()
    {
        using var fixture = new CatalogueFixture();
        var lantern = fixture.Skin("HunterSkinLantern");
        // Only the saved key says the skin is owned; the test does not mark the loaded skin
        // object, so the claim has to look in the store to pay 400 coins instead.
        fixture.Store.SetInt("Owned" + Preferences.IdText(lantern.Id), 1);
        fixture.Store.SetInt(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY, 5);
        var wallet = new Wallet();

        Assert.False(Calendar(fixture).ClaimDefaultCurrentReward(wallet));
        Assert.Equal(400, wallet.DefaultAccount.Amount.Value);
    }

    [Fact]
    public void ASkinFromTheCalendarCollectsItsRoomReward()
    {
        // Makes a room reward name the skin that day order 2 hands out, so that claiming the day
        // has an entry to mark as collected.
        using var folder = TempSettingsFolder.CopyOfShipped()
            .Edit("rewards/RoomRewards.json", "\"rewardSettings\": \"RunnerSkinSunny\"", "\"rewardSettings\": \"RunnerSkinMint\"");
        using var fixture = new CatalogueFixture(directory: folder.Path);
        fixture.Store.SetInt(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY, 2);

        Calendar(fixture).ClaimDefaultCurrentReward(new Wallet());

        Assert.True(fixture.Resources.roomRewarsSettings.roomRewards[3].isCollected);
    }

    [Fact]
    public void SettingsListedOutOfOrderComeOutByDayOrderAndTheCalendarEnds()
    {
        using var fixture = new CatalogueFixture();
        var settings = fixture.Resources.dailyRewardItemSettings;
        var calendar = new DailyRewardInventory([settings[2], settings[0], settings[1]]);
        calendar.LoadAll();
        var wallet = new Wallet();

        Assert.Equal(new[] { 0, 1, 2 }, calendar.Rewards.Select(r => r.InGameDayOrder));
        for (var i = 0; i < 3; i++)
        {
            Assert.False(calendar.IsOutOfReward());
            calendar.ClaimDefaultCurrentReward(wallet);
        }
        Assert.True(calendar.IsOutOfReward());
        Assert.Null(calendar.CurrentReward);
        // Past the end a claim makes no progress: it returns false and the saved order stays at 3
        // rather than going to 4.
        Assert.False(calendar.ClaimDefaultCurrentReward(wallet));
        Assert.Equal(3, fixture.Int(DailyRewardInventory.CURRENT_IN_GAME_DAY_ORDER_KEY));
    }

    [Fact]
    public void AnEmptyCalendarIsFinishedFromTheStart()
    {
        using var fixture = new CatalogueFixture();
        var calendar = new DailyRewardInventory([]);
        calendar.LoadAll();

        Assert.True(calendar.IsOutOfReward());
        Assert.False(calendar.ClaimDefaultCurrentReward(new Wallet()));
        // The refused claim must not save a play day either.
        Assert.False(fixture.Store.HasKey("LastPlayDay"));
    }
}
