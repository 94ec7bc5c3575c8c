/*
 * Gives engine tests a world with captured log output, and a component that records its callbacks.
 * EngineFixture redirects the log, builds the World and offers Load and Step to run a scene frame
 * by frame. Recorder adds an entry to one static Journal for each callback, so tests can read the
 * order across objects. Dispose must run at the end to give the log back.
 */
using Hideaway.Engine.App;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Scenes;

namespace Hideaway.Engine.Tests.Core;

/// <summary>A fresh world with a captured log and one registered scene per test.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineFixture(WorldServices? services = null)
    {
        // The sink is set before the World is built, so lines logged during its construction are
        // captured too.
        Log.SetSinks((level, line) =>
        {
            // The lock keeps the list whole if lines arrive from more than one thread.
            lock (Lines) Lines.Add((level, line));
        });
        // The fixed seed makes random results repeat from run to run. Services passed by the
        // caller are used as they are.
        World = new World(services ?? new WorldServices { Random = new SeededRandom(1) });
        World.Scenes.SimulatedLoadSeconds = 0.1f;
    }

    public World World { get; }
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Registers the builder under the name and loads it at once, so the scene is active on return
    /// without a step.
    /// </summary>
    public Scene Load(string name, Action<Scene> builder)
    {
        World.Scenes.Registry.Register(name, builder);
        World.Scenes.LoadSceneNow(name);
        return World.Scenes.ActiveScene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// The log's sinks are static and outlive the fixture. Without this, later lines would still go
    /// into this fixture's list.
    /// </summary>
    public void Dispose() => Log.SetSinks(ConsoleSink.Write);
}

/// <summary>Writes every callback it receives into a shared journal, tagged with its label.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Shared by all recorders and not emptied by the fixture, so a test class has to clear it
    /// before each test.
    /// </summary>
    public static List<string> Journal { get; } = new();
    /// <summary>
    /// Read when a callback runs, so it must be set before Awake for that entry to carry it.
    /// </summary>
    public string Label { get; set; } = "";
    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}:Start");
    protected internal override void Update()
    {
        Journal.Add($"{Label}:Update");
        // Runs after the entry is written, so an update whose hook throws is still in the journal.
        OnUpdate?.Invoke();
    }
    protected internal override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");
    protected internal override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
