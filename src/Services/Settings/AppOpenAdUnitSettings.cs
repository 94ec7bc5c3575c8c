namespace Hideaway.Services.Settings;

public sealed class AppOpenAdUnitSettings
{
    public string Id { get; init; } = "";
    /// <summary>Chance that a load of this unit fills.</summary>
    public double FillRate { get; init; } = 1.0;
}
