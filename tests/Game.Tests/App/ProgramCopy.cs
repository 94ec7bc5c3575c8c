namespace Hideaway.Game.Tests.App;

/// <summary>
/// A private copy of the built program, so a test can break its settings files (which the program reads from
/// beside itself) without touching the build other tests run. Made once per test class.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private static readonly string Built = AppContext.BaseDirectory;

    public ProgramCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hideaway-game-tests", "program-" + Guid.NewGuid().ToString("N"));
        CopyTree(Built, Folder);
    }

    public string Folder { get; }

    public string AppDll => Path.Combine(Folder, "hideaway.dll");

    public string SettingsFolder => Path.Combine(Folder, "settings");

    /// <summary>Puts the shipped settings back, undoing whatever the last test broke.</summary>
    public void RestoreSettings()
    {
        if (Directory.Exists(SettingsFolder)) Directory.Delete(SettingsFolder, recursive: true);
        CopyTree(Path.Combine(Built, "settings"), SettingsFolder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover copy in the temp folder must not fail the tests.
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
