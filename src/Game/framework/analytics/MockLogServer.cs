/*
 * Formats each event as text and passes it to the engine log through Write. It checks no
 * connection, so events are written whenever this sink is in the list, which UserLogServer
 * arranges through the Debug flag.
 */
using System.Globalization;
using System.Text;
using Hideaway.Engine.Logging;

namespace Assets._SDK.Analytics;

/// <summary>The console sink: writes every event as one line.</summary>
public sealed class MockLogServer : IUserLog
{
    public void LogEvent(string key) => Write(key);

    public void LogEvent(string name, LogParameter[] parameters)
    {
        // Puts the name and each parameter on a line of its own, using LogParameter.ToString:
        // level_win with level 3 becomes "level_win", then "level Long 3", with a trailing line
        // break before the closing colour tag.
        var text = new StringBuilder(name).Append('\n');
        foreach (var p in parameters) text.Append(p).Append('\n');
        Write(text.ToString());
    }

    /// <summary>
    /// Gives, for example, "level_start param: level 3".
    /// </summary>
    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Write(string.Format(CultureInfo.InvariantCulture, "{0} param: {1} {2}", name, parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Write(name + " param: " + parameterName + " " + parameterValue);

    public void LogEvent(string name, string param1, string value1, string param2, string value2) =>
        Write(name + " param: (" + param1 + "-" + value1 + ") , (" + param2 + "-" + value2 + ")");

    public void LogScene(string sceneName) => Write("Scene " + sceneName);

    public void LogSelectContent(string content) => Write("Select content " + content);

    public void LogSelectContent(string content, string paramName, string paramValue) =>
        Write("Select content " + content + " - " + paramName + " - " + paramValue);

    private static void Write(string text) => Log.Info("<color=#00FFA3>Mock log: " + text + "</color>");
}
