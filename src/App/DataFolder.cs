/*
 * Picks the saved-data path from three sources in order, only computing it: GameLauncher creates
 * and locks the folder.
 */
namespace Hideaway.App;

/// <summary>Where saved data lives: --data-dir, else $XDG_DATA_HOME/hideaway, else ~/.local/share/hideaway.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, as it would make the folder depend on the working
        // directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hideaway");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "hideaway");
    }
}
