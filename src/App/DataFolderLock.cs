namespace Hideaway.App;

/// <summary>
/// One running copy per data folder: an exclusive lock on a file in the folder, held for the life of the process.
/// The operating system drops it when the process ends, however it ends, so a killed run never blocks the next.
/// The file itself stays (deleting it would let two copies lock two different files); only the lock counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hideaway.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <exception cref="StartupException">Another copy holds the folder, or the lock file cannot be made.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException) when (File.Exists(path) && IsHeldByAnother(path))
        {
            throw new StartupException($"Another copy of the game is using the data folder '{dataDir}'; close it first, or use another --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot use the data folder '{dataDir}': its lock file {FileName} cannot be made or opened ({e.Message})");
        }
    }

    /// <summary>
    /// The lock of a folder a launch has used before, taken without creating anything; null when the folder or
    /// its lock file is missing, another copy holds it, or it cannot be opened (<see cref="Acquire"/> then says why).
    /// </summary>
    public static DataFolderLock? TryAcquireUsed(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A read-only open succeeds on a file we may read unless someone holds its lock.</summary>
    private static bool IsHeldByAnother(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1))
            {
            }
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _held.Dispose();
}
