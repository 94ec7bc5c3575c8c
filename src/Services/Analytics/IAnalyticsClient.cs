namespace Hideaway.Services.Analytics;

/// <summary>The analytics and remote-configuration client. Its tasks complete on the SDK's thread.</summary>
public interface IAnalyticsClient
{
    /// <summary>Checks that the client can run; the result may be <see cref="DependencyStatus.Unavailable"/> or the task may fault.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name);
    void LogEvent(string name, string parameterName, long value);
    void LogEvent(string name, string parameterName, double value);
    void LogEvent(string name, string parameterName, string value);
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Sets a property of this user that later events carry.</summary>
    void SetUserProperty(string name, string value);

    IRemoteConfig RemoteConfig { get; }

    /// <summary>Runs the continuation on the main thread once the task has completed, whatever its outcome.</summary>
    void ContinueOnMainThread(Task task, Action<Task> continuation);
}
