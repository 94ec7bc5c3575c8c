namespace Hideaway.Services.Settings;

public sealed class AppOpenAdUnitSettings
{
    public string Id { get; set; } = "";
    /// <summary>Chance that a load of this unit fills.</summary>
    public double FillRate { get; set; } = 1.0;
}
