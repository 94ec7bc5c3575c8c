namespace Hideaway.Engine.Storage;

/// <summary>
/// The preferences file cannot be opened or written (permissions, a read-only file or folder, a folder in its
/// place, a lock, a full disk). Unlike a damaged file it may hold sound progress, so it is left exactly as found.
/// </summary>
public sealed class PreferenceStoreUnavailableException : IOException
{
    public PreferenceStoreUnavailableException(string filePath, string reason, Exception? inner = null)
        : base($"Cannot use the preferences file '{filePath}': {reason}. It was left as it is.", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }

    /// <summary>The file (or the sibling or folder) that could not be used.</summary>
    public string FilePath { get; }

    public string Reason { get; }
}
