namespace Hideaway.Services.Analytics;

/// <summary>Remote configuration: defaults, fetch-and-activate, and values by key.</summary>
public interface IRemoteConfig
{
    /// <summary>Values of bool, whole or real numbers or text; used for keys with no activated value.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the server's values and activates them. True when the active values changed; faults with <see cref="RemoteConfigFetchException"/>.</summary>
    Task<bool> FetchAndActivateAsync();

    RemoteConfigValue GetValue(string key);
}
