using System.Globalization;

namespace Hideaway.Services.Analytics;

/// <summary>One remote-configuration value, kept as text and read as the type the caller asks for.</summary>
public sealed record RemoteConfigValue(string Key, string StringValue, RemoteConfigValueSource Source)
{
    /// <summary>"true" or "1" (any case) is true; anything else, the empty text included, is false.</summary>
    public bool BooleanValue =>
        StringValue.Equals("true", StringComparison.OrdinalIgnoreCase) || StringValue == "1";

    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
