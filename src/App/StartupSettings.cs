using Assets._GAME.Core.Catalogue;
using Hideaway.Engine.Assets;
using Hideaway.Services.Settings;

namespace Hideaway.App;

/// <summary>
/// The designers' settings and the outside services' settings, read and checked in full before anything else
/// starts, so a broken file stops the program with every fault listed instead of surfacing mid-game.
/// </summary>
public sealed record StartupSettings(SettingsCatalog Catalog, ServiceSettings Services)
{
    /// <exception cref="StartupException">One line per fault: file, asset and field, and what is wrong.</exception>
    public static StartupSettings Load(string contentDirectory)
    {
        var faults = new List<string>();
        SettingsCatalog? catalog = null;
        try
        {
            catalog = CatalogueSettings.Load(Path.Combine(contentDirectory, SettingsLoader.FolderName));
        }
        catch (SettingsLoadException e)
        {
            // Problems name files inside the settings folder; say so, so the line leads to the file.
            faults.AddRange(e.Problems.Select(p => Path.IsPathRooted(p.File) ? p.ToString() : $"{SettingsLoader.FolderName}/{p}"));
        }

        ServiceSettings? services = null;
        try
        {
            services = ServiceSettings.LoadFromContent(contentDirectory);
        }
        catch (ServiceSettingsException e)
        {
            faults.AddRange(e.Problems.Select(p => $"{ServiceSettings.RelativePath}: {p}"));
        }

        if (faults.Count > 0) throw new StartupException(faults);
        return new StartupSettings(catalog!, services!);
    }
}
