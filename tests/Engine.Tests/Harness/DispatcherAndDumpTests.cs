/*
 * Checks two services of the world: the dispatcher that carries work from other threads to the
 * frame loop, and the JSON dump of the world's state. In both, the test sets things up, steps the
 * fixture and reads the outcome.
 */
using System.Text.Json;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Tests.Core;

namespace Hideaway.Engine.Tests.Harness;

public sealed class DispatcherAndDumpTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame_on_the_loop_thread()
    {
        _f.Load("S", _ => new SceneObject("X"));
        var loopThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var posted = new Thread(() => _f.World.Services.Dispatcher.Post(() => ranOn = Environment.CurrentManagedThreadId, "test"));
        posted.Start();
        // Joining first makes sure the post has happened, so the null below shows that posting
        // alone does not run the work.
        posted.Join();

        Assert.Null(ranOn);
        _f.Step();
        Assert.Equal(loopThread, ranOn);
    }

    [Fact]
    public void The_dump_is_valid_json_and_a_failing_provider_does_not_spoil_it()
    {
        _f.Load("Somewhere", _ => { });
        _f.World.Services.Preferences.SetInt("Coins", 5);
        _f.World.Dump.Register("broken", () => throw new InvalidOperationException("nope"));
        _f.Step(2);

        using var doc = JsonDocument.Parse(_f.World.Dump.ToJson());
        var root = doc.RootElement;
        Assert.Equal("Somewhere", root.GetProperty("activeScene").GetString());
        Assert.Equal(2, root.GetProperty("frame").GetInt64());
        Assert.Equal(5, root.GetProperty("preferences").GetProperty("Coins").GetInt32());
        // The exception's message stands in the failing provider's own section, while the rest
        // stays readable.
        Assert.Equal("nope", root.GetProperty("broken").GetProperty("error").GetString());
    }
}
