/*
 * Checks the wallet's accounts: their names and order, how deposits and credits change an amount,
 * and what reaches the preference store. A Wallet loads its amounts from the current TestWorld's
 * store, so the world must exist first. Deposit and Credit save after a change, while a value set
 * directly on Amount stays in memory until something saves it; several tests use that difference
 * to tell who wrote a key. The restart test swaps in a store backed by a file.
 */
using Assets._SDK.Money;
using Hideaway.Engine.Storage;
using R3;

namespace Hideaway.Game.Tests.Framework.Money;

public sealed class AccountTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_first_launch_has_every_account_at_zero_in_the_wallet_order()
    {
        var wallet = new Wallet();

        Assert.Equal(
            ["AccountCoin", "AccountWinpoint", "AccountRunnerRoundIndex", "AccountHunterRoundIndex",
             "AccountColorRunnerRoundIndex", "AccountColorWinPoint", "AccountColorHideWinPoint", "AccountColorHideRoundIndex"],
            wallet.Accounts.Select(a => a.Name));
        Assert.All(wallet.Accounts, a => Assert.Equal(0f, a.Amount.Value));
        // Loading absent amounts as zero must not write them back.
        Assert.Empty(_world.Store.Snapshot());
    }

    [Fact]
    public void The_getters_name_their_accounts()
    {
        var wallet = new Wallet();
        Assert.Equal(Currency.Coin, wallet.DefaultAccount.Currency);
        Assert.Equal(Currency.Winpoint, wallet.WinpointAccount.Currency);
        // Two spellings of the getter lead to one account object, so a change through either is
        // seen by both.
        Assert.Same(wallet.ColorWinpointAccount, wallet.ColorWinPointAccount);
        Assert.Equal(Currency.ColorWinPoint, wallet.ColorWinPointAccount.Currency);
        Assert.Equal(Currency.ColorHideWinPoint, wallet.ColorHideWinpointAccount.Currency);
        Assert.Equal(Currency.RunnerRoundIndex, wallet.RunnerRoundIndexAccount.Currency);
        Assert.Equal(Currency.HunterRoundIndex, wallet.HunterRoundIndexAccount.Currency);
        Assert.Equal(Currency.ColorRunnerRoundIndex, wallet.ColorRunnerRoundIndexAccout.Currency);
        Assert.Equal(Currency.ColorHideRoundIndex, wallet.ColorHideRunnerRoundIndexAccout.Currency);
    }

    [Fact]
    public void The_account_id_hashes_Account_before_its_name()
    {
        var coin = new Account(Currency.Coin);
        // The account's name is already "AccountCoin", and the id puts "Account" before it once
        // more.
        Assert.Equal(StringHash.Of("AccountAccountCoin"), coin.Id);
        Assert.NotEqual(StringHash.Of("AccountCoin"), coin.Id);
    }

    /// <summary>
    /// The first case is the boundary: a price equal to the amount is accepted and leaves zero. In
    /// the second, 10.5 against 10 is refused and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, true, 0f)]
    [InlineData(10f, 10.5f, false, 10f)]
    [InlineData(10f, 4f, true, 6f)]
    public void Credit_takes_the_value_only_when_the_amount_covers_it(float start, float price, bool accepted, float left)
    {
        var wallet = new Wallet();
        wallet.DefaultAccount.Amount.Value = start; // set directly: not saved

        Assert.Equal(accepted, wallet.Credit(new Price(Currency.Coin, price)));

        Assert.Equal(left, wallet.DefaultAccount.Amount.Value);
        // The start value was never saved, so the key can exist only if Credit accepted the price
        // and wrote the rest.
        Assert.Equal(accepted, _world.Store.HasKey("AccountCoin"));
        if (accepted) Assert.Equal(left, _world.Store.GetFloat("AccountCoin"));
    }

    [Fact]
    public void Deposit_has_no_bounds_and_saves_each_change()
    {
        var wallet = new Wallet();
        wallet.Deposit(5f);
        wallet.Deposit(-8f);
        // 0 + 5 - 8: a negative deposit is taken as it is, even below zero.
        Assert.Equal(-3f, wallet.DefaultAccount.Amount.Value);
        Assert.Equal(-3f, _world.Store.GetFloat("AccountCoin"));
    }

    [Theory]
    [InlineData(Currency.Diamond)]
    [InlineData(Currency.Ads)]
    public void A_currency_without_an_account_is_ignored_by_deposit_and_refused_by_credit(Currency currency)
    {
        var wallet = new Wallet();
        wallet.Deposit(new Price(currency, 5f));
        // The price is zero, which any amount of zero or more would cover, so the refusal comes
        // from the missing account.
        Assert.False(wallet.Credit(new Price(currency, 0f)));
        Assert.Empty(_world.Store.Snapshot());
    }

    [Fact]
    public void Subscribers_hear_a_deposit_before_it_is_saved()
    {
        var wallet = new Wallet();
        var storedWhenNotified = new List<float>();
        // Skip(1) drops the current value that a reactive property sends on subscribing. The
        // default of -1 shows that the key was still absent when the subscriber ran.
        wallet.WinpointAccount.Amount.Skip(1).Subscribe(_ => storedWhenNotified.Add(_world.Store.GetFloat("AccountWinpoint", -1f)));

        wallet.WinpointAccount.Deposit(1f);

        Assert.Equal([-1f], storedWhenNotified);
        Assert.Equal(1f, _world.Store.GetFloat("AccountWinpoint"));
    }

    [Fact]
    public void Save_writes_a_directly_reset_amount_under_prefix_and_name()
    {
        var account = new Account(Currency.RunnerRoundIndex, 7f);
        // The starting amount given to the constructor is held in memory only.
        Assert.False(_world.Store.HasKey("AccountRunnerRoundIndex"));
        account.Save("");
        Assert.Equal(7f, _world.Store.GetFloat("AccountRunnerRoundIndex"));
    }

    [Fact]
    public void A_deposit_survives_a_restart_on_the_same_store_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");

        // Usings unwind in reverse, so the world goes before its store. The block must end here so
        // that the second one reads from the file and not from live objects.
        using (var store = SqlitePreferenceStore.Open(path))
        using (new TestWorld(store))
        {
            var wallet = new Wallet();
            wallet.WinpointAccount.Deposit(1f);
            wallet.DefaultAccount.Deposit(250f);
            Assert.True(wallet.DefaultAccount.Credit(50f));
        }

        using (var reopened = SqlitePreferenceStore.Open(path))
        using (new TestWorld(reopened))
        {
            var wallet = new Wallet();
            Assert.Equal(1f, reopened.GetFloat("AccountWinpoint"));
            Assert.Equal(1f, wallet.WinpointAccount.Amount.Value);
            // 250 deposited less 50 credited; the hunter account was never changed and reads as
            // zero.
            Assert.Equal(200f, wallet.DefaultAccount.Amount.Value);
            Assert.Equal(0f, wallet.HunterRoundIndexAccount.Amount.Value);
        }
    }
}
