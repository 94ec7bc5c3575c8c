namespace Hideaway.Engine.Storage;

/// <summary>
/// Asks the operating system, before SQLite sees the file, whether the store may write there: a file or folder
/// it cannot write must stop the game with a clear reason, and must never be taken for damage and moved aside.
/// </summary>
internal static class StoreFileAccess
{
    /// <exception cref="PreferenceStoreUnavailableException">The folder, the file or one of its siblings cannot be written.</exception>
    public static void Check(string fullPath, IEnumerable<string> siblingSuffixes)
    {
        if (Directory.Exists(fullPath)) throw new PreferenceStoreUnavailableException(fullPath, "a folder stands where the file should be");

        var folder = Path.GetDirectoryName(fullPath)!;
        try
        {
            // SQLite makes its -wal and -shm files beside the database, so the folder must take new files.
            var probe = Path.Combine(folder, $".{Path.GetFileName(fullPath)}.write-check-{Environment.ProcessId}");
            // Create, not CreateNew: one left by a killed run of the same process id is simply reused.
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreUnavailableException(fullPath, $"its folder '{folder}' does not take new files ({Why(e)})", e);
        }

        foreach (var path in siblingSuffixes.Select(suffix => fullPath + suffix).Prepend(fullPath))
        {
            if (!File.Exists(path)) continue;
            try
            {
                // Opened only to learn whether we may write; nothing is read or written, and it is closed before SQLite opens the file.
                using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1))
                {
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var which = path == fullPath ? "the file" : $"'{path}'";
                throw new PreferenceStoreUnavailableException(fullPath, $"{which} cannot be opened for writing ({Why(e)})", e);
            }
        }
    }

    private static string Why(Exception e) => e is UnauthorizedAccessException
        ? "permission denied: read-only, or owned by another user"
        : e.Message.ReplaceLineEndings(" ").Trim();
}
