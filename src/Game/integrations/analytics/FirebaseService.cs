using System.Collections;
using Assets._SDK.Game;
using Hideaway.Engine;
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Routines;
using Hideaway.Services.Analytics;

namespace Assets._GAME.Integrations.Analytics;

/// <summary>
/// The analytics and remote-configuration service: waits for the network, runs the client's dependency
/// check once, then counts as connected (events flow from then on) and starts the remote configuration.
/// A failed check is not retried: the service stays disconnected for the run.
/// </summary>
public sealed class FirebaseService : GameSingleton<FirebaseService>
{
    private static FirebaseService? _live;

    private IAnalyticsClient? _client;
#pragma warning disable IDE1006
    private bool _fixResult;
    private FirebaseRemoteConfigService? _remoteConfigService;
#pragma warning restore IDE1006

    /// <summary>False until the dependency check has passed; the analytics sink drops events meanwhile.</summary>
    public ReactiveValue<bool> IsConnected { get; private set; } = new(false);

    public bool InternetAvailable =>
        World.Current.Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Whether the run's service exists and has passed its check (what the analytics sink asks).</summary>
    public static bool IsServiceConnected =>
        !SingletonSlot.IsEmpty(_live) && _live!.IsConnected.Value;

    public FirebaseRemoteConfigService? RemoteConfigService => _remoteConfigService;

    protected override void OnAwake()
    {
        _live = this;
        IsConnected = new ReactiveValue<bool>(false);
        _client = IntegrationServices.Current?.Analytics;
        if (_client is null)
        {
            Log.Error("FirebaseService: no analytics client is installed; events stay dropped.");
            return;
        }
        StartRoutine(InitService());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_live, this)) _live = null;
        IsConnected.Dispose();
    }

    public RemoteConfigValue? GetRemoteConfigByKey(string key)
    {
        if (_remoteConfigService is null)
        {
            Log.Info("Must Init Firebase Remote Config");
            return null;
        }
        return _remoteConfigService.GetValue(key);
    }

    private IEnumerator InitService()
    {
        var client = _client!;
        var wait = new WaitForSecondsRealtime(1f);
        do
        {
            yield return wait;
        } while (!InternetAvailable);

        var check = client.CheckAndFixDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        _fixResult = check.IsCompletedSuccessfully && check.Result == DependencyStatus.Available;
        if (check.IsFaulted) Log.Warning("FirebaseService: the dependency check failed: " + check.Exception!.GetBaseException().Message);

        if (_fixResult) _remoteConfigService = new FirebaseRemoteConfigService(client);
        IsConnected.Value = _fixResult;
        Log.Info("Firebase initialize : " + (_fixResult ? "True" : "False"));
    }
}
