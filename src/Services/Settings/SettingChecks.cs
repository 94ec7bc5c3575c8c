using System.Globalization;

namespace Hideaway.Services.Settings;

/// <summary>Shared checks for the settings classes; each fault names its setting by its path in the file.</summary>
internal static class SettingChecks
{
    /// <summary>How long any simulated network step may take: longer would look like a hang.</summary>
    public const double MaxLatencySeconds = 60;

    /// <summary>How long an ad may hold the screen (countdowns, videos, unattended app-open ads).</summary>
    public const double MaxOnScreenSeconds = 120;

    public static IEnumerable<string> Rate(string name, double value)
    {
        if (!(value >= 0 && value <= 1)) yield return $"{name} must be between 0 and 1 (is {Text(value)})";
    }

    /// <summary>A delay of the simulated network: 0 (at once) up to a minute.</summary>
    public static IEnumerable<string> Latency(string name, double value) => Seconds(name, value, 0, MaxLatencySeconds);

    /// <summary>A duration in seconds between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static IEnumerable<string> Seconds(string name, double value, double min, double max)
    {
        if (!(value >= min && value <= max))
            yield return $"{name} must be between {Text(min)} and {Text(max)} seconds (is {Text(value)})";
    }

    public static IEnumerable<string> Required(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) yield return $"{name} is missing";
    }

    /// <summary>Files kept in the data folder are plain names, so no setting can point writes elsewhere.</summary>
    public static IEnumerable<string> PlainFileName(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) yield return $"{name} is missing";
        else if (value != Path.GetFileName(value) || value is "." or "..")
            yield return $"{name} must be a file name without folders";
    }

    /// <summary>Files read from the content folder stay inside it.</summary>
    public static IEnumerable<string> ContentRelativePath(string name, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) yield return $"{name} is missing";
        else if (Path.IsPathRooted(value) || value.Replace('\\', '/').Split('/').Contains(".."))
            yield return $"{name} must be a path inside the content folder";
    }

    public static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
