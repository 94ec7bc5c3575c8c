namespace Hideaway.Services.AppOpen;

/// <summary>What one shown ad earned, in micro units (millionths) of the currency.</summary>
public sealed record AdValue(string CurrencyCode, long ValueMicros);
