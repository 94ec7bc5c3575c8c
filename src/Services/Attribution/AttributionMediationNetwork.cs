namespace Hideaway.Services.Attribution;

/// <summary>The mediation networks the attribution client knows ad revenue from.</summary>
public enum AttributionMediationNetwork
{
    IronSource,
    Custom,
}
