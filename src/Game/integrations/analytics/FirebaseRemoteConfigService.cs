using Assets._GAME.Integrations.Ads;
using Assets._SDK.Ads;
using Hideaway.Engine.Logging;
using Hideaway.Services.Analytics;

namespace Assets._GAME.Integrations.Analytics;

/// <summary>
/// The remote configuration: sets the backup-interstitial default, fetches and activates once, and hands
/// the switch to the ads facade (which keeps it until it is initialised).
/// </summary>
public sealed class FirebaseRemoteConfigService
{
    private readonly IAnalyticsClient _client;

    public FirebaseRemoteConfigService(IAnalyticsClient client)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _ = client.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object>
        {
            [AdsConfig.InterBackupRemoteConfigKey] = AdsConfig.InterBackupDefaultValue,
        });
        FetchDataAsync();
    }

    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var fetch = _client.RemoteConfig.FetchAndActivateAsync();
        _client.ContinueOnMainThread(fetch, OnFetched);
        return fetch;
    }

    public RemoteConfigValue GetValue(string key) => _client.RemoteConfig.GetValue(key);

    // On the main thread, whatever the outcome: a failed fetch leaves the cached or the default value.
    private void OnFetched(Task fetch)
    {
        if (fetch.IsFaulted)
            Log.Warning("Remote config fetch failed, using the cached or default values: " + fetch.Exception!.GetBaseException().Message);
        AdsManager.Instance.MustShowInterBackup = GetValue(AdsConfig.InterBackupRemoteConfigKey).BooleanValue;
    }
}
