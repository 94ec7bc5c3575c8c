/*
 * Checks the two stages a script's debug line goes through. Before the run, CheckCommands compares
 * its name with those declared; during the run, the script waits for an action of that name to be
 * registered, then runs it, or fails after a limit. Tests put a ScriptInputSource among the
 * world's input sources and advance frames to drive it.
 */
using Hideaway.Engine.Harness;
using Hideaway.Engine.Tests.Core;

namespace Hideaway.Engine.Tests.Harness;

/// <summary>"debug NAME": a developer action of the game's, refused at the start unless the run offers it.</summary>
public sealed class DebugCommandScriptTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(new string[0], "wait 1\ndebug Deposit100Coin", "script line 2: debug action 'Deposit100Coin': this run offers no debug actions")]
    [InlineData(new[] { "Confirm", "Deposit100Coin" }, "debug deposit100coin", "script line 1: unknown debug action 'deposit100coin' (known: Confirm, Deposit100Coin)")]
    public void An_action_the_run_does_not_offer_is_refused_at_the_start(string[] declared, string script, string message)
    {
        // With nothing declared the message says so, otherwise it lists the known names. The
        // second row differs from a known name in case alone, so matching is case-sensitive.
        _f.World.Commands.Declare(declared);

        var e = Assert.Throws<ScriptParseException>(() => InputScript.CheckCommands(InputScript.Parse(script), _f.World.Commands));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_declared_action_runs_once_its_owner_offers_it()
    {
        var runs = 0;
        _f.World.Commands.Declare(["Deposit100Coin"]);
        var commands = InputScript.Parse("debug Deposit100Coin\ndebug Deposit100Coin");
        InputScript.CheckCommands(commands, _f.World.Commands);
        var script = new ScriptInputSource(commands);
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);

        // Declared but not yet registered: the script holds at its first line without finishing.
        _f.World.RunFor(0.5f);
        Assert.Equal(0, runs);
        Assert.False(script.Finished);

        _f.World.Commands.Register("Deposit100Coin", () => runs++);
        // One frame is enough for both lines, as a debug line does not end the frame.
        _f.Step();

        Assert.Equal(2, runs);
        Assert.True(script.Finished);
        Assert.Null(script.Failure);
    }

    [Fact]
    public void An_action_that_is_never_offered_fails_the_script()
    {
        _f.World.Commands.Declare(["StartHide"]);
        var script = new ScriptInputSource(InputScript.Parse("debug StartHide"));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);

        // One second past the 10 s limit named in the message.
        _f.World.RunFor(11f);

        Assert.Equal("script line 1: debug action 'StartHide' was not offered within 10 s", script.Failure);
        Assert.True(_f.World.Application.QuitRequested);
    }

    [Fact]
    public void An_action_taken_back_is_no_longer_run()
    {
        var runs = 0;
        _f.World.Commands.Register("Confirm", () => runs++);
        _f.World.Commands.Unregister("Confirm");

        Assert.False(_f.World.Commands.Run("Confirm"));
        Assert.Equal(0, runs);
    }
}
