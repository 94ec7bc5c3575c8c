/*
 * Checks the three log sinks one at a time: the console sink's exact text, the analytics sink's
 * conversion to typed parameters, and the fan-out that passes one call to several sinks. Console
 * output is read from TestWorld's captured lines, analytics output from RecordingClients, and
 * fan-out order from a list shared by two small named sinks.
 */
using Assets._SDK.Analytics;

namespace Hideaway.Game.Tests.Framework.Analytics;

public sealed class LogServerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Pairs one call with the text expected between the fixed prefix and the closing colour tag.
    /// In the parameter-array form each entry ends in a newline, including the last. A parameter
    /// whose type is 9, which matches no named LogType, prints only its name and that number, so
    /// its value is left out.
    /// </summary>
    public static TheoryData<Action<MockLogServer>, string> ConsoleTexts => new()
    {
        { s => s.LogEvent("app_open_ads_show"), "app_open_ads_show" },
        { s => s.LogEvent("e", [new LogParameter("d", 0.5), new LogParameter("s", "t")]), "e\nd Double 0.5\ns String t\n" },
        { s => s.LogEvent("e", [new LogParameter("x", 1L) { Type = (LogParameter.LogType)9 }]), "e\nx 9\n" },
        { s => s.LogEvent("level_win", "level", -2), "level_win param: level -2" },
        { s => s.LogEvent("e", "p", "v"), "e param: p v" },
        { s => s.LogEvent("e", "p1", "v1", "p2", "v2"), "e param: (p1-v1) , (p2-v2)" },
        { s => s.LogScene("Game"), "Scene Game" },
        { s => s.LogSelectContent("shop"), "Select content shop" },
        { s => s.LogSelectContent("shop", "item", "hat"), "Select content shop - item - hat" },
    };

    [Theory]
    [MemberData(nameof(ConsoleTexts))]
    public void The_console_sink_writes_one_line_per_call(Action<MockLogServer> call, string text)
    {
        call(new MockLogServer());
        // Expects a single log entry even when the text contains newlines: a call with two
        // parameters is still one write.
        Assert.Equal(["<color=#00FFA3>Mock log: " + text + "</color>"], _world.Lines);
    }

    [Fact]
    public void The_analytics_sink_converts_each_overload_to_typed_parameters()
    {
        // The initializer sets Connected after the constructor has registered the connection
        // check. That works because the check reads the property each time it is asked.
        using var clients = new RecordingClients { Connected = true };
        var sink = new FirebaseLogServer();

        sink.LogEvent("a");
        // Covers the long, double and string kinds, plus a fourth parameter with an unknown type.
        // The sink drops that one and still sends the event with the other three.
        sink.LogEvent("b", [new LogParameter("l", 2L), new LogParameter("d", 1.5), new LogParameter("s", "x"),
            new LogParameter("odd", 1L) { Type = (LogParameter.LogType)9 }]);
        sink.LogEvent("c", "n", 3);
        sink.LogEvent("d", "n", "v");
        sink.LogEvent("e", "p1", "v1", "p2", "v2");
        // Sends no event through this sink, which is why the names below stop at "e".
        sink.LogScene("Game");

        Assert.Equal(["a", "b", "c", "d", "e"], clients.Sent.Select(s => s.Name));
        Assert.Empty(clients.Sent[0].Parameters);
        Assert.Equal([AnalyticsParameter.Of("l", 2L), AnalyticsParameter.Of("d", 1.5), AnalyticsParameter.Of("s", "x")], clients.Sent[1].Parameters);
        // The int 3 is widened to a long, so the overload with an int value produces the same
        // parameter type as a long LogParameter.
        Assert.Equal([AnalyticsParameter.Of("n", 3L)], clients.Sent[2].Parameters);
        Assert.Equal([AnalyticsParameter.Of("n", "v")], clients.Sent[3].Parameters);
        Assert.Equal([AnalyticsParameter.Of("p1", "v1"), AnalyticsParameter.Of("p2", "v2")], clients.Sent[4].Parameters);
    }

    [Fact]
    public void The_fan_out_calls_every_sink_in_list_order()
    {
        var order = new List<string>();
        var server = new MultiLogServer([new NamedSink("first", order), new NamedSink("second", order)]);

        // Two different calls show that the order holds per call: both sinks finish the scene
        // before either sees the event.
        server.LogScene("Lobby");
        server.LogEvent("k");

        Assert.Equal(["first Lobby", "second Lobby", "first k", "second k"], order);
    }

    /// <summary>
    /// Writes its own name and the first argument of each call, and ignores the rest, since only
    /// the order of the sinks is under test.
    /// </summary>
    private sealed class NamedSink(string name, List<string> order) : IUserLog
    {
        public void LogEvent(string key) => order.Add($"{name} {key}");
        public void LogEvent(string eventName, LogParameter[] parameters) => order.Add($"{name} {eventName}");
        public void LogEvent(string eventName, string parameterName, int parameterValue) => order.Add($"{name} {eventName}");
        public void LogEvent(string eventName, string parameterName, string parameterValue) => order.Add($"{name} {eventName}");
        public void LogEvent(string eventName, string param1, string value1, string param2, string value2) => order.Add($"{name} {eventName}");
        public void LogScene(string sceneName) => order.Add($"{name} {sceneName}");
    }
}
