/*
 * Fans each call out to a list of sinks while being a sink itself, so callers hold one IUserLog.
 * An empty list makes every call do nothing.
 */
namespace Assets._SDK.Analytics;

/// <summary>Hands every event to each of its sinks, in list order.</summary>
public sealed class MultiLogServer : IUserLog
{
    private readonly List<IUserLog> _serverList;

    /// <summary>
    /// Keeps the caller's list without copying it, so a sink added later also receives events.
    /// </summary>
    public MultiLogServer(List<IUserLog> serverList) => _serverList = serverList;

    public void LogEvent(string key) => Each(s => s.LogEvent(key));

    public void LogEvent(string name, LogParameter[] parameters) => Each(s => s.LogEvent(name, parameters));

    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Each(s => s.LogEvent(name, parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Each(s => s.LogEvent(name, parameterName, parameterValue));

    public void LogEvent(string name, string param1, string value1, string param2, string value2) =>
        Each(s => s.LogEvent(name, param1, value1, param2, value2));

    public void LogScene(string sceneName) => Each(s => s.LogScene(sceneName));

    /// <summary>
    /// Runs the sinks one after another on the calling thread; an exception from one reaches the
    /// caller and the sinks after it miss that event.
    /// </summary>
    private void Each(Action<IUserLog> call)
    {
        foreach (var server in _serverList) call(server);
    }
}
