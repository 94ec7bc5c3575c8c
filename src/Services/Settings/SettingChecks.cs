namespace Hideaway.Services.Settings;

/// <summary>Shared checks for the settings classes.</summary>
internal static class SettingChecks
{
    public static IEnumerable<string> Rate(string name, double value)
    {
        if (!(value >= 0 && value <= 1)) yield return $"{name} must be between 0 and 1 (is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
    }

    public static IEnumerable<string> Seconds(string name, double value)
    {
        if (!(value >= 0) || double.IsInfinity(value)) yield return $"{name} must be zero or more seconds";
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
}
