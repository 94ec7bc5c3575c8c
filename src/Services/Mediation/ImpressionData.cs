using System.Text.Json;

namespace Hideaway.Services.Mediation;

/// <summary>The revenue record of one ad impression, as the network reports it.</summary>
public sealed record ImpressionData
{
    /// <summary>The network credited with the impression; empty or null when the network does not say.</summary>
    public string? AdNetwork { get; init; }
    public string AdUnit { get; init; } = "";
    public string InstanceName { get; init; } = "";
    public string Placement { get; init; } = "";
    public string Country { get; init; } = "";
    /// <summary>US dollars; null when the network did not price it.</summary>
    public double? Revenue { get; init; }
    public string EncryptedCpm { get; init; } = "";

    /// <summary>Every field as JSON text.</summary>
    public string AllData => JsonSerializer.Serialize(
        new ImpressionRecord(AdNetwork, AdUnit, InstanceName, Placement, Country, Revenue, EncryptedCpm),
        ServicesJsonContext.Default.ImpressionRecord);

    /// <summary>A short line without the encrypted CPM.</summary>
    public override string ToString() =>
        $"ImpressionData adNetwork={AdNetwork} adUnit={AdUnit} instance={InstanceName} placement={Placement} " +
        $"country={Country} revenue={Revenue?.ToString("R", System.Globalization.CultureInfo.InvariantCulture) ?? "none"}";
}
