namespace Hideaway.Services.AppOpen;

/// <summary>
/// The app-open ad SDK. Every callback (initialisation, load, the ad's events, application-state
/// changes) arrives on the SDK's own thread.
/// </summary>
public interface IAppOpenAdSdk
{
    void Initialize(Action onInitialized);

    /// <summary>Loads one ad of the unit; the callback gets the ad, or null and the error.</summary>
    void Load(string adUnitId, ScreenOrientation orientation, Action<IAppOpenAd?, AppOpenAdError?> onLoaded);

    AppState ApplicationState { get; }

    /// <summary>The application went to or came back from the background.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>The host reports the window's state here (the SDK watches the operating system on a phone).</summary>
    void NotifyApplicationState(AppState state);
}
