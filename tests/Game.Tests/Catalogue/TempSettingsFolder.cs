namespace Hideaway.Game.Tests.Catalogue;

/// <summary>A throw-away settings folder for small (often broken) files.</summary>
internal sealed class TempSettingsFolder : IDisposable
{
    public TempSettingsFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hideaway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public TempSettingsFolder With(string relativePath, string json)
    {
        var full = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder must not fail a test that passed.
        }
    }
}
