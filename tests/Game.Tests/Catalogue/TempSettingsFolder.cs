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

    /// <summary>A copy of the shipped settings folder, to break or extend one file at a time.</summary>
    public static TempSettingsFolder CopyOfShipped()
    {
        var folder = new TempSettingsFolder();
        foreach (var file in ShippedSettings.Files())
            folder.With(file, File.ReadAllText(System.IO.Path.Combine(ShippedSettings.Directory, file)));
        return folder;
    }

    /// <summary>Rewrites one file; the edit must change it, so a fixture cannot silently stop breaking anything.</summary>
    public TempSettingsFolder Edit(string relativePath, string find, string replaceWith)
    {
        var full = System.IO.Path.Combine(Path, relativePath);
        var text = File.ReadAllText(full);
        if (!text.Contains(find, StringComparison.Ordinal))
            throw new InvalidOperationException($"'{find}' is not in {relativePath}");
        File.WriteAllText(full, text.Replace(find, replaceWith, StringComparison.Ordinal));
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
