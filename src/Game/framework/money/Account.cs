using Assets._SDK.Game;

namespace Assets._SDK.Money;

/// <summary>
/// One currency's amount, saved as a float under its name. Every deposit and credit is written to the store
/// at once; subscribers of <see cref="Amount"/> hear of the change before it is saved.
/// </summary>
public sealed class Account : IEntity
{
    private const string NamePrefix = "Account";

    public Account(Currency currency)
    {
        Currency = currency;
        Name = NamePrefix + currency;
        Amount = new ReactiveValue<float>(0f);
    }

    /// <summary>Starts at <paramref name="value"/> without saving it.</summary>
    public Account(Currency currency, float value) : this(currency) => Amount.Value = value;

    public Currency Currency { get; }
    public string Name { get; set; }
    public ReactiveValue<float> Amount { get; }

    /// <summary>"Account" + Name: the name already starts with "Account", so Coin hashes "AccountAccountCoin".</summary>
    public int Id => StringHash.Of(NamePrefix + Name);

    /// <summary>Adds without bounds (a negative value lowers the amount) and saves.</summary>
    public void Deposit(float addedValue)
    {
        Amount.Value += addedValue;
        Save("");
    }

    /// <summary>Takes the value when the amount covers it (an equal amount leaves 0) and saves; otherwise changes nothing.</summary>
    public bool Credit(float reducingValue)
    {
        if (Amount.Value < reducingValue) return false;
        Amount.Value -= reducingValue;
        Save("");
        return true;
    }

    public void Save(string keyPrefix) => Preferences.Store.SetFloat(keyPrefix + Name, Amount.Value);

    public void LoadPlayerPrefs(string keyPrefix) => Amount.Value = Preferences.Store.GetFloat(keyPrefix + Name, 0f);
}
