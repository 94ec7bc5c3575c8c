/*
 * Lets callers log without knowing the sink: MockLogServer and FirebaseLogServer each handle the
 * event themselves, while MultiLogServer passes it to a list of sinks.
 */
namespace Assets._SDK.Analytics;

/// <summary>An analytics event sink.</summary>
public interface IUserLog
{
    void LogEvent(string key);
    void LogEvent(string name, LogParameter[] parameters);
    void LogEvent(string name, string parameterName, int parameterValue);
    void LogEvent(string name, string parameterName, string parameterValue);
    void LogEvent(string name, string param1, string value1, string param2, string value2);
    void LogScene(string sceneName);
}
