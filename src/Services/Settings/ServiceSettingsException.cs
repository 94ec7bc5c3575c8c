namespace Hideaway.Services.Settings;

/// <summary>A services settings file that cannot be used: every fault found, each naming its setting.</summary>
public sealed class ServiceSettingsException : Exception
{
    public ServiceSettingsException(string source, IReadOnlyList<string> problems, Exception? inner = null)
        : base($"{source}: {string.Join("; ", problems)}", inner)
    {
        Origin = source;
        Problems = problems;
    }

    /// <summary>The file (or text) the settings came from.</summary>
    public string Origin { get; }

    public IReadOnlyList<string> Problems { get; }
}
