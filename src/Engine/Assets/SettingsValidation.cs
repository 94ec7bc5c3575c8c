namespace Hideaway.Engine.Assets;

/// <summary>What a validator gets for one asset: the whole catalogue to look across, and a place for faults.</summary>
public sealed class SettingsValidation
{
    private readonly List<SettingsProblem> _problems;

    internal SettingsValidation(SettingsCatalog catalog, SettingsAsset asset, List<SettingsProblem> problems)
    {
        Catalog = catalog;
        Asset = asset;
        _problems = problems;
    }

    public SettingsCatalog Catalog { get; }
    public SettingsAsset Asset { get; }

    /// <summary>Reports a fault in the named field (a path such as "rows[2].FromRound") of the asset.</summary>
    public void Error(string field, string message) =>
        _problems.Add(new SettingsProblem(Asset.SourceFile, Asset.AssetName, field, message));
}
