using System.Globalization;
using System.Text.Json;
using Hideaway.Engine.Assets;

namespace Hideaway.Services.Settings;

/// <summary>
/// The simulated services' settings file (settings/services.json): identifiers, fill, latency and
/// failure rates, and where the local "server" and records live.
/// </summary>
public sealed class ServiceSettings
{
    public const string RelativePath = "settings/services.json";

    public MediationSettings Mediation { get; set; } = new();
    public AppOpenSettings AppOpen { get; set; } = new();
    public AnalyticsSettings Analytics { get; set; } = new();
    public RecordSettings Records { get; set; } = new();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt setting would otherwise fall back to its default without a word.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = ServiceSettingsJsonContext.Default,
    };

    /// <summary>Reads settings/services.json under the content folder.</summary>
    public static ServiceSettings LoadFromContent(string contentDirectory) =>
        Load(Path.Combine(contentDirectory, RelativePath));

    /// <summary>Reads and checks a settings file; a missing or invalid file is an error the host must see.</summary>
    /// <exception cref="ServiceSettingsException">The file is missing, unreadable, not UTF-8 JSON, or a value is out of range.</exception>
    public static ServiceSettings Load(string path)
    {
        string text;
        try
        {
            text = StrictText.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServiceSettingsException(path, [File.Exists(path) ? $"cannot be read: {e.Message}" : "the file does not exist"], e);
        }
        catch (InvalidTextException e)
        {
            throw new ServiceSettingsException(path, [e.Message], e);
        }
        return Parse(text, path);
    }

    /// <exception cref="ServiceSettingsException">Not JSON of these settings, or a value is out of range.</exception>
    public static ServiceSettings Parse(string json, string source = "services settings")
    {
        ServiceSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize(json, (System.Text.Json.Serialization.Metadata.JsonTypeInfo<ServiceSettings>)JsonOptions.GetTypeInfo(typeof(ServiceSettings)));
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 1 } path ? $"at {path.TrimStart('$', '.')}: " : "";
            var line = e.LineNumber is { } n ? $" (line {(n + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            throw new ServiceSettingsException(source, [$"{where}not valid settings JSON{line}: {FirstSentence(e.Message)}"], e);
        }
        if (settings == null) throw new ServiceSettingsException(source, ["empty settings"]);
        var problems = settings.Problems().ToList();
        if (problems.Count > 0) throw new ServiceSettingsException(source, problems);
        return settings;
    }

    /// <summary>The serializer's message up to its own position notes, which repeat the path and line.</summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }

    public IEnumerable<string> Problems() =>
        Mediation.Problems().Concat(AppOpen.Problems()).Concat(Analytics.Problems()).Concat(Records.Problems());
}
