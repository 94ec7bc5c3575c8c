using Hideaway.Engine.Logging;
using Hideaway.Services.Scheduling;
using Hideaway.Services.Settings;

namespace Hideaway.Services.Tests;

/// <summary>
/// One run of the simulated services on game time: a manual scheduler, a queued main-thread door, a
/// temporary content folder (holding the remote-config server file) and data folder.
/// </summary>
public sealed class SimFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public SimFixture(ServiceSettings? settings = null, int seed = 7, string? dataDirectory = null, string? contentDirectory = null)
    {
        Log.SetSinks((level, line) => { lock (LogLines) LogLines.Add((level, line)); });
        ContentDirectory = contentDirectory ?? NewTempFolder("content");
        DataDirectory = dataDirectory ?? NewTempFolder("data");
        Settings = settings ?? TestSettings.Make();
        Context = new SdkContext(Scheduler, Poster.Post, seed);
        Services = new SimulatedServices(Settings, Context, ContentDirectory, DataDirectory);
    }

    public ManualSdkScheduler Scheduler { get; } = new();
    public QueuedPoster Poster { get; } = new();
    public ServiceSettings Settings { get; }
    public SdkContext Context { get; }
    public SimulatedServices Services { get; }
    public string ContentDirectory { get; }
    public string DataDirectory { get; }
    public List<(LogLevel Level, string Line)> LogLines { get; } = new();

    /// <summary>Plays frames as the game would: the SDK clock advances, then posted callbacks run.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Frame - 1e-9);
        for (var i = 0; i < frames; i++) Step();
    }

    public void Step()
    {
        Scheduler.Tick(Frame);
        Poster.Drain();
    }

    public void WriteServer(string json)
    {
        var path = Path.Combine(ContentDirectory, "settings", "server.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public static string NewTempFolder(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "hideaway-services-tests", Guid.NewGuid().ToString("N"), name);
        Directory.CreateDirectory(path);
        return path;
    }

    public void Dispose() => Log.SetSinks(ConsoleSink.Write);
}
