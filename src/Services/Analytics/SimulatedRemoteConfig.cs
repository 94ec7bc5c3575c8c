/*
 * Answers configuration reads from three layers: activated values first, then defaults set by the
 * game, then empty text marked Static. The constructor fills the activated layer from the cache
 * file. FetchAndActivateAsync reads the server file later on the scheduler, swaps that layer as a
 * whole and rewrites the cache if anything changed. A failed fetch faults its task and leaves both
 * layers alone. One lock guards the two dictionaries, because fetches finish on the scheduler's
 * thread while reads come from callers.
 */
using System.Globalization;
using System.Text.Json;
using Hideaway.Engine.Logging;
using Hideaway.Services.Settings;

namespace Hideaway.Services.Analytics;

/// <summary>
/// Remote configuration over a local JSON "server" file (a flat object of key to value). Activated
/// values are written to the data folder and are active again at the next start, before any fetch.
/// </summary>
public sealed class SimulatedRemoteConfig : IRemoteConfig
{
    /// <summary>
    /// Held across the cache write as well, so the file is written in the same order as the
    /// activations.
    /// </summary>
    private readonly object _gate = new();
    private readonly AnalyticsSettings _settings;
    private readonly SdkContext _context;
    private readonly string _serverPath;
    /// <summary>
    /// Null when there is no data directory; activated values then last only for this run.
    /// </summary>
    private readonly string? _cachePath;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced as a whole by a fetch and never edited in place, so a key missing from the newest
    /// server file falls back to its default.
    /// </summary>
    private Dictionary<string, string> _activated;

    public SimulatedRemoteConfig(AnalyticsSettings settings, SdkContext context, string contentDirectory, string? dataDirectory)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _context = context ?? throw new ArgumentNullException(nameof(context));
        _serverPath = Path.GetFullPath(Path.Combine(contentDirectory, settings.RemoteConfigServerFile));
        _cachePath = dataDirectory == null ? null : Path.Combine(dataDirectory, settings.RemoteConfigCacheFile);
        _activated = LoadCache();
    }

    public SdkCallLog Calls { get; } = new();

    /// <summary>The activated values, for the state dump.</summary>
    public IReadOnlyDictionary<string, string> ActivatedValues
    {
        get
        {
            lock (_gate) return new Dictionary<string, string>(_activated);
        }
    }

    /// <summary>
    /// Merges into the earlier defaults: a repeated key takes the newest value and keys absent from
    /// this call keep theirs. Values become text here, so true is kept as "true" and 0.5 as "0.5"
    /// whatever the machine's culture. The returned task is already complete.
    /// </summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        Calls.Add(_context.Scheduler.Now, nameof(SetDefaultsAsync), string.Join(",", defaults.Keys));
        lock (_gate)
            foreach (var (key, value) in defaults) _defaults[key] = AsText(value);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Whether the server is reached is decided at the call, but the file is read only after the
    /// latency, so an edit made in between is picked up. The result is true only when the fetched
    /// set differs from the active one.
    /// </summary>
    public Task<bool> FetchAndActivateAsync()
    {
        Calls.Add(_context.Scheduler.Now, nameof(FetchAndActivateAsync));
        // Continuations run on the thread that completes the task (the scheduler's), as the client's do.
        var completion = new TaskCompletionSource<bool>();
        var reaches = _context.Outcomes.TakeRemoteFetch() ?? !_context.Random.Chance(_settings.FetchFailureRate);
        _context.Scheduler.Schedule(_settings.FetchLatencySeconds, () =>
        {
            if (!reaches)
            {
                completion.SetException(new RemoteConfigFetchException("the remote configuration server did not answer"));
                return;
            }
            Dictionary<string, string> fetched;
            try
            {
                fetched = ReadValues(_serverPath);
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
            {
                completion.SetException(new RemoteConfigFetchException($"could not read {_serverPath}: {e.Message}", e));
                return;
            }
            bool changed;
            lock (_gate)
            {
                // The comparison has to come before the swap, or the set would be compared with
                // itself. With nothing active, a server file holding one key gives true; fetching
                // the same file again gives false and leaves the cache untouched.
                changed = !SameValues(fetched, _activated);
                _activated = fetched;
                if (changed) SaveCache(fetched);
            }
            // Completed after the lock is released: continuations may run inside this call, and
            // other threads would otherwise wait for them.
            completion.SetResult(changed);
        });
        return completion.Task;
    }

    /// <summary>
    /// Only the key's presence is tested, so an activated empty text still wins over a default.
    /// </summary>
    public RemoteConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_activated.TryGetValue(key, out var remote)) return new RemoteConfigValue(key, remote, RemoteConfigValueSource.Remote);
            if (_defaults.TryGetValue(key, out var fallback)) return new RemoteConfigValue(key, fallback, RemoteConfigValueSource.Default);
            return new RemoteConfigValue(key, "", RemoteConfigValueSource.Static);
        }
    }

    /// <summary>
    /// Runs inside the constructor, so an unreadable or malformed cache is logged and treated as
    /// empty instead of stopping the start. The cache goes through the same parser as the server
    /// file.
    /// </summary>
    private Dictionary<string, string> LoadCache()
    {
        if (_cachePath == null || !File.Exists(_cachePath)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            return ReadValues(_cachePath);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"[remote config sim] cached values unreadable, starting without them: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// Call under the lock. A failed write is only logged: the new values stay active for this run.
    /// </summary>
    private void SaveCache(Dictionary<string, string> values)
    {
        if (_cachePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_cachePath)!);
            // Written aside and moved in, so a crash mid-write leaves the previous values whole.
            var temporary = _cachePath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(values, ServicesJsonContext.Default.DictionaryStringString));
            File.Move(temporary, _cachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[remote config sim] could not cache activated values: {e.Message}");
        }
    }

    /// <summary>A flat JSON object; each value is kept as the text it reads as (true/false, numbers, strings).</summary>
    internal static Dictionary<string, string> ReadValues(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("expected a JSON object of key to value");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            // A repeated name keeps its last value. Numbers keep their raw spelling, so 1.50 stays
            // "1.50". A null, an array or an object rejects the whole file, not just that key.
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? "",
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => property.Value.GetRawText(),
                _ => throw new InvalidDataException($"value of {property.Name} must be text, a number or a boolean"),
            };
        }
        return values;
    }

    /// <summary>
    /// Keys are unique, so equal counts and each pair of one found in the other prove equality;
    /// order plays no part.
    /// </summary>
    private static bool SameValues(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var v) && v == pair.Value);

    /// <summary>
    /// The order of cases matters: double and float come before the general IFormattable case to
    /// get the round-trip format, and bool has its own case because its default text would be
    /// "True".
    /// </summary>
    private static string AsText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        string s => s,
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
