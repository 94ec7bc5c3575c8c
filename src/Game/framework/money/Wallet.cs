/*
 * Keeps one Account per available currency and routes money to it by currency. The constructor
 * creates the accounts and loads their saved amounts; later deposits and credits go through
 * GetAccountBy to the Account, which saves itself, so the wallet has no save step. Overloads
 * without a currency use the Coin account.
 */
namespace Assets._SDK.Money;

/// <summary>The game's accounts, loaded from the preference store when the wallet is made.</summary>
public sealed class Wallet
{
    public const Currency DEFAULT_CURRENCY = Currency.Coin;
    public const Currency WINPOINT_CURRENCY = Currency.Winpoint;
    public const Currency RUNNER_ROUNDINDEX_CURRENCY = Currency.RunnerRoundIndex;
    public const Currency HUNTER_ROUNDINDEX_CURRENCY = Currency.HunterRoundIndex;
    public const Currency COLOR_RUNNER_ROUNDINDEX_CURRENCY = Currency.ColorRunnerRoundIndex;
    public const Currency COLOR_HIDE_RUNNER_ROUNDINDEX_CURRENCY = Currency.ColorHideRoundIndex;

    // Diamond and Ads have no account.
    private readonly List<Currency> _availableCurrencies =
    [
        Currency.Coin,
        Currency.Winpoint,
        Currency.RunnerRoundIndex,
        Currency.HunterRoundIndex,
        Currency.ColorRunnerRoundIndex,
        Currency.ColorWinPoint,
        Currency.ColorHideWinPoint,
        Currency.ColorHideRoundIndex,
    ];

    public Wallet()
    {
        // ToList creates the accounts once; a lazy query would make new ones, at amount 0, on each
        // enumeration.
        Accounts = _availableCurrencies.Select(c => new Account(c)).ToList();
        // The empty prefix must match the one Account saves with, so that Coin is read back from
        // "AccountCoin".
        foreach (var account in Accounts) account.LoadPlayerPrefs("");
    }

    public List<Account> Accounts { get; set; }

    /// <summary>
    /// The named accounts are looked up afresh in Accounts on each call, so a replacement list must
    /// still hold these currencies.
    /// </summary>
    public Account DefaultAccount => GetAccountBy(DEFAULT_CURRENCY)!;
    public Account WinpointAccount => GetAccountBy(WINPOINT_CURRENCY)!;
    public Account ColorWinpointAccount => GetAccountBy(Currency.ColorWinPoint)!;
    public Account ColorWinPointAccount => ColorWinpointAccount;
    public Account ColorHideWinpointAccount => GetAccountBy(Currency.ColorHideWinPoint)!;
    public Account RunnerRoundIndexAccount => GetAccountBy(RUNNER_ROUNDINDEX_CURRENCY)!;
    public Account HunterRoundIndexAccount => GetAccountBy(HUNTER_ROUNDINDEX_CURRENCY)!;
    public Account ColorRunnerRoundIndexAccout => GetAccountBy(COLOR_RUNNER_ROUNDINDEX_CURRENCY)!;
    public Account ColorHideRunnerRoundIndexAccout => GetAccountBy(COLOR_HIDE_RUNNER_ROUNDINDEX_CURRENCY)!;

    /// <summary>Nothing happens for a currency without an account.</summary>
    public void Deposit(Price price) => GetAccountBy(price.Currency)?.Deposit(price.Value);

    /// <summary>False for a currency without an account, or when the account is short.</summary>
    public bool Credit(Price price) => GetAccountBy(price.Currency)?.Credit(price.Value) ?? false;

    public void Deposit(float value) => DefaultAccount.Deposit(value);

    public bool Credit(float value) => DefaultAccount.Credit(value);

    /// <summary>
    /// Null when no account has the currency, as with Diamond; the first match wins.
    /// </summary>
    private Account? GetAccountBy(Currency currency) => Accounts.FirstOrDefault(a => a.Currency == currency);
}
