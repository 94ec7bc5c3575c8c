namespace Hideaway.Engine.Assets;

/// <summary>
/// The base of every designers' settings asset. The loader makes one object per asset and hands that same
/// object to everything that names it, so run-time marks put on it are seen by every holder.
/// </summary>
public abstract class SettingsAsset
{
    /// <summary>The asset's name: its file name, or its entry name in a file of several. Never read from the file.</summary>
    public string AssetName { get; internal set; } = "";

    /// <summary>The file it came from, relative to the settings folder ("" for assets made in code).</summary>
    public string SourceFile { get; internal set; } = "";

    /// <summary>Runs once the asset and everything it names are loaded, before validation.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    /// <summary>The asset's own checks; report each fault with <see cref="SettingsValidation.Error"/>.</summary>
    protected internal virtual void Validate(SettingsValidation validation)
    {
    }

    public override string ToString() => $"{GetType().Name} '{AssetName}'";
}
