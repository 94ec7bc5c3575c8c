/*
 * An amount with the currency whose wallet account it concerns; compared by value.
 */
namespace Assets._SDK.Money;

public readonly record struct Price(Currency Currency, float Value);
