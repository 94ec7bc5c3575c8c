using System.Text.Json;

namespace Hideaway.Services.Settings;

/// <summary>
/// The simulated services' settings file (settings/services.json): identifiers, fill, latency and
/// failure rates, and where the local "server" and records live.
/// </summary>
public sealed class ServiceSettings
{
    public const string RelativePath = "settings/services.json";

    public MediationSettings Mediation { get; init; } = new();
    public AppOpenSettings AppOpen { get; init; } = new();
    public AnalyticsSettings Analytics { get; init; } = new();
    public RecordSettings Records { get; init; } = new();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads settings/services.json under the content folder.</summary>
    public static ServiceSettings LoadFromContent(string contentDirectory) =>
        Load(Path.Combine(contentDirectory, RelativePath));

    /// <summary>Reads and checks a settings file; a missing or invalid file is an error the host must see.</summary>
    public static ServiceSettings Load(string path)
    {
        var text = File.ReadAllText(path);
        return Parse(text, path);
    }

    public static ServiceSettings Parse(string json, string source = "services settings")
    {
        ServiceSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<ServiceSettings>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
        if (settings == null) throw new InvalidDataException($"{source}: empty settings");
        var problems = settings.Problems().ToList();
        if (problems.Count > 0) throw new InvalidDataException($"{source}: {string.Join("; ", problems)}");
        return settings;
    }

    public IEnumerable<string> Problems() =>
        Mediation.Problems().Concat(AppOpen.Problems()).Concat(Analytics.Problems()).Concat(Records.Problems());
}
