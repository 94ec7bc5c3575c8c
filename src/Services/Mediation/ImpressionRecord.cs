namespace Hideaway.Services.Mediation;

/// <summary>An impression's fields under the names the network reports them by.</summary>
internal sealed record ImpressionRecord(
    string? adNetwork, string adUnit, string instanceName, string placement, string country, double? revenue, string encryptedCPM);
